namespace Inkwheel.Game.Core;

/// <summary>One tab of the store, holding items of one kind in display order.</summary>
public sealed class StoreCategory : ConfigAsset
{
    public string? Name { get; set; }
    public string TranslationKey { get; set; } = "none";
    public bool Enabled { get; set; } = true;
    public bool ComingSoon { get; set; }
    public ItemCategory ItemCategory { get; set; }
    public bool AllowPurchaseButton { get; set; }
    public bool RandomUnlockButton { get; set; }
    public bool RenderIcons { get; set; } = true;
    public CameraConfig? IconRenderCameraConfig { get; set; }
    public int TotalCostOfItems { get; set; }
    public List<StoreItem>? Items { get; set; }
}
