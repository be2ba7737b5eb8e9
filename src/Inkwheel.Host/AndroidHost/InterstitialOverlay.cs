namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's full-screen interstitial advert with its close button.</summary>
public sealed class InterstitialOverlay
{
    public const string Text = "渠道插屏广告";

    public bool Visible { get; internal set; }

    /// <summary>When it closes itself, in host seconds; infinite while it waits for the player.</summary>
    public double ClosesAt { get; internal set; }
}
