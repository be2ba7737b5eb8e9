/*
 * Playback settings and clip names that content JSON can override. PlayerOnly and MaxDistance keep
 * their initial values when a file omits them, while an omitted clip name stays null, so code that
 * plays one must allow for that.
 */
namespace Inkwheel.Game.Core;

/// <summary>Sound settings and the names of the clips that menus and the store play.</summary>
public sealed class SoundConfig : ConfigAsset
{
    public bool PlayerOnly { get; set; } = true;
    public AudioRolloffMode RollOffMode { get; set; }
    public float MaxDistance { get; set; } = 50f;
    public string? NewWheelDrawn { get; set; }
    public string? WheelImpactLarge { get; set; }
    public string? CharacterLanding { get; set; }
    public string? MetalImpact { get; set; }
    public string? LevelComplete { get; set; }
    public string? CollectCoins { get; set; }
    public string? CoinCounter { get; set; }
    public string? ButtonPress { get; set; }
    public string? SelectItem { get; set; }
    public string? PurchaseItem { get; set; }
}
