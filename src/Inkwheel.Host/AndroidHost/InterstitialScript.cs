namespace Inkwheel.Host.AndroidHost;

/// <summary>How the host shows interstitials.</summary>
public sealed class InterstitialScript
{
    /// <summary>Seconds until the interstitial closes itself; 0 waits for the player's close.</summary>
    public float AutoCloseSeconds { get; set; } = 3f;
}
