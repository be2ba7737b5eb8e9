using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Host.AndroidHost;

/// <summary>What the host shows over the game, and where, for a screen of a given size.</summary>
public sealed class HostOverlays
{
    private const float BannerHeight = 0.09f;

    public LoginStepOverlay LoginStep { get; } = new();

    public BannerOverlay Banner { get; } = new();

    public InterstitialOverlay Interstitial { get; } = new();

    public RewardedVideoOverlay Video { get; } = new();

    public ExitDialogOverlay ExitDialog { get; } = new();

    /// <summary>A screen that covers the game and takes every touch.</summary>
    public bool IsModal => LoginStep.Visible || Interstitial.Visible || Video.Visible || ExitDialog.Visible;

    public Vector2 ScreenSize { get; private set; }

    public bool Covers(Vector2 point) => IsModal || (Banner.Visible && Banner.Area.Contains(point));

    public void Layout(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        var (w, h) = (screenSize.X, screenSize.Y);
        Banner.Area = Banner.AtTop ? new Rect(0f, 0f, w, h * BannerHeight) : new Rect(0f, h * (1f - BannerHeight), w, h * BannerHeight);
        var close = new Rect(w * 0.84f, h * 0.03f, w * 0.12f, w * 0.12f);
        Interstitial.Close.Area = close;
        Video.Close.Area = close;
        ExitDialog.Confirm.Area = new Rect(w * 0.14f, h * 0.54f, w * 0.33f, h * 0.07f);
        ExitDialog.Cancel.Area = new Rect(w * 0.53f, h * 0.54f, w * 0.33f, h * 0.07f);
    }

    /// <summary>The exit dialog's panel, behind its two buttons.</summary>
    public Rect ExitPanel => new(ScreenSize.X * 0.1f, ScreenSize.Y * 0.36f, ScreenSize.X * 0.8f, ScreenSize.Y * 0.28f);
}
