namespace Inkwheel.Host.AndroidHost;

/// <summary>What the host shows over the game.</summary>
public sealed class HostOverlays
{
    public LoginStepOverlay LoginStep { get; } = new();

    public BannerOverlay Banner { get; } = new();

    public InterstitialOverlay Interstitial { get; } = new();

    public RewardedVideoOverlay Video { get; } = new();

    public ExitDialogOverlay ExitDialog { get; } = new();

    /// <summary>A screen that covers the game and takes every touch.</summary>
    public bool IsModal => LoginStep.Visible || Interstitial.Visible || Video.Visible || ExitDialog.Visible;
}
