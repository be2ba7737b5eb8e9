/*
 * Carries general remote switches and numbers; ABTestLoader reads ShowXPromo straight after
 * loading to choose between showing and hiding cross-promotion.
 */
namespace Inkwheel.Game.Core;

public sealed class GeneralConfig
{
    public bool ShowXPromo { get; set; }
    public bool ShowNewShop { get; set; }
    public bool UseRvAtStart { get; set; } = true;
    public float SecondsBetweenSwitch { get; set; } = 15f;
    public int BoostSelected { get; set; } = 2;
    public bool UseAdvancedBonusLevel { get; set; }
    public bool ShowIncrementalInNewShop { get; set; }
    public bool AdvancedHaptics { get; set; }
}
