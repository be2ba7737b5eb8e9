using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>Puts a store item's picture into an image: its rendered icon, else its authored override picture.</summary>
public static class StoreItemIcon
{
    /// <summary>False when the item has neither, and the image keeps the picture it had.</summary>
    public static bool Show(RawImage? image, StoreItem? item)
    {
        if (image is null || item is null || TextureOf(item) is not { } texture)
            return false;
        image.Texture = texture;
        return true;
    }

    /// <summary>Shows the item's picture, or names its kind in <paramref name="kind"/> where it has none.</summary>
    public static void ShowOrName(RawImage? image, Label? kind, StoreItem? item, ItemCategory category)
    {
        var pictured = Show(image, item);
        if (image is not null)
            image.Enabled = pictured;
        if (kind is not null)
            kind.Text = pictured || item is null ? "" : KindName(category);
    }

    public static string KindName(ItemCategory category) => category switch
    {
        ItemCategory.Bikes => "Bike",
        ItemCategory.Wheels => "Wheel",
        ItemCategory.Outfits => "Outfit",
        ItemCategory.Hats => "Hat",
        ItemCategory.Styles => "Style",
        _ => "Gift",
    };

    public static UITexture? TextureOf(StoreItem item) => item.Icon switch
    {
        UITexture texture => texture,
        Sprite sprite => sprite.Texture,
        _ => OverrideOf(item.IconOverride),
    };

    private static UITexture? OverrideOf(string? name) =>
        !string.IsNullOrEmpty(name) && UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite(name) ? assets.Sprite(name).Texture : null;
}
