namespace Inkwheel.Game.Core;

/// <summary>A reward multiplier offered for a rewarded video: its factor and the placement names it reports under.</summary>
public sealed class RVMultiplier
{
    public int factor { get; set; } = 3;

    /// <summary>The rewarded-video placement.</summary>
    public string trackingID { get; set; } = string.Empty;

    public string coinsTrackingID { get; set; } = string.Empty;
}
