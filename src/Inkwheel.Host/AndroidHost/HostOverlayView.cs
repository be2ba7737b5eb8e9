/*
 * Builds the host's screens once and from then on only switches them on and off to match
 * HostOverlays. State flows one way: Sync reads the overlays and sets the objects, and this class
 * never writes to them. Touches flow the other way, since each button calls a method of
 * HostActivity, and its effect shows at the next Sync. Only the constructor calls Sync here, so
 * the owner must call it after state changes and while the video countdown runs, or the picture
 * goes stale.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// Draws the host's screens over the game on a canvas of their own: the login step, the banner, the
/// interstitial, the rewarded video with its countdown and the exit dialog. Each covering screen has a
/// full-screen backdrop that takes every touch, as the host's own activity would.
/// </summary>
public sealed class HostOverlayView
{
    /// <summary>Above the game's interface and its toasts.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    private static readonly Color Card = Color.FromBytes(250, 250, 252);
    private static readonly Color Ink = Color.FromBytes(40, 44, 52);
    private static readonly Color BannerColor = Color.FromBytes(255, 183, 77);
    private static readonly Color InterstitialColor = Color.FromBytes(52, 73, 94);
    private static readonly Color VideoColor = Color.FromBytes(22, 24, 34);
    private static readonly Color LeaveColor = Color.FromBytes(231, 76, 60);
    private static readonly Color StayColor = Color.FromBytes(46, 204, 113);
    private static readonly Color CloseColor = Color.FromBytes(120, 126, 140);

    private readonly HostOverlays _overlays;
    private readonly RectTransform _banner;
    private readonly RectTransform _interstitial;
    private readonly RectTransform _video;
    private readonly RectTransform _login;
    private readonly RectTransform _exit;

    public HostOverlayView(HostActivity activity)
    {
        // The reference is taken once, so the activity must have its Overlays ready before the
        // view is built and keep using the same instance.
        _overlays = activity.Overlays;
        Canvas = UIBuilder.Canvas("Host screens", SortOrder);
        // Scaled as the game's interface is, so the banner keeps to the strip the game leaves clear for it in any window.
        Canvas.ScaleMode = CanvasScaleMode.Expand;
        // The fields below hold on to these objects for the life of the view; a scene load that
        // destroyed the canvas would leave Sync working on dead ones.
        GameObject.DontDestroyOnLoad(Canvas.GameObject);
        var root = Canvas.Transform;

        // Starts at the bottom edge; Sync moves it to the top when the banner's state asks for
        // that.
        _banner = UIBuilder.Rect("Banner", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 170f));
        UIBuilder.Image(_banner, BannerColor);
        UIBuilder.Label(UIBuilder.Fill("Text", _banner.Transform), BannerOverlay.Text, 52f, Ink);

        _interstitial = Screen("Interstitial", root, Dim);
        var poster = UIBuilder.Rect("Poster", _interstitial.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 1300f));
        UIBuilder.Image(poster, InterstitialColor, 48f);
        UIBuilder.Label(UIBuilder.Fill("Text", poster.Transform), InterstitialOverlay.Text, 76f, Color.White);
        InterstitialClose = CloseButton(_interstitial.Transform, activity.CloseInterstitial);

        _video = Screen("Rewarded video", root, VideoColor);
        UIBuilder.Label(UIBuilder.Rect("Text", _video.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 200f)), RewardedVideoOverlay.Text, 80f, Color.White);
        var pill = UIBuilder.Rect("Countdown", _video.Transform, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(520f, 110f));
        // With the pivot in its own top-left corner, the offset (60, -60) places that corner: the
        // pill covers 60 to 580 across and 60 to 170 down from the screen's top-left.
        pill.Pivot = new Vector2(0f, 1f);
        UIBuilder.Image(pill, new Color(1f, 1f, 1f, 0.16f), 55f);
        // Empty until Sync first finds the video visible.
        Countdown = UIBuilder.Label(UIBuilder.Fill("Text", pill.Transform, 10f), "", 48f, Color.White);
        VideoClose = CloseButton(_video.Transform, activity.CloseVideo);

        _login = Screen("Login step", root, Dim);
        var loginCard = UIBuilder.Rect("Card", _login.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 340f));
        UIBuilder.Image(loginCard, Card, 44f);
        UIBuilder.Label(UIBuilder.Fill("Text", loginCard.Transform, 30f), LoginStepOverlay.Text, 60f, Ink);

        _exit = Screen("Exit dialog", root, Dim);
        var dialog = UIBuilder.Rect("Card", _exit.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 540f));
        UIBuilder.Image(dialog, Card, 44f);
        UIBuilder.Label(UIBuilder.Rect("Title", dialog.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(800f, 140f)), ExitDialogOverlay.Title, 62f, Ink);
        // The two buttons sit 200 to either side of the middle and are 340 wide, so they cover
        // -370 to -30 and 30 to 370: a gap of 60, inside the 880 wide card.
        ExitConfirm = UIBuilder.Button("Leave", dialog.Transform, new Vector2(0.5f, 0f), new Vector2(-200f, 110f), new Vector2(340f, 130f), ExitDialogOverlay.ConfirmText, LeaveColor, () => activity.ChooseExit(true));
        ExitCancel = UIBuilder.Button("Stay", dialog.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(340f, 130f), ExitDialogOverlay.CancelText, StayColor, () => activity.ChooseExit(false));

        // Without this, each screen would stay as it was built until the owner's first Sync.
        Sync();
    }

    public Canvas Canvas { get; }

    public Button VideoClose { get; }

    public Button InterstitialClose { get; }

    public Button ExitConfirm { get; }

    public Button ExitCancel { get; }

    public Label Countdown { get; }

    /// <summary>Where a button's centre is on the screen, in pixels from the top-left.</summary>
    public Vector2 ScreenCentreOf(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        // The rectangle's centre is used, not the transform's position, because that follows the
        // pivot, which need not be in the middle.
        return Canvas.LocalToScreen(rect, rect.Rect.Center);
    }

    /// <summary>Shows what the host's state says and nothing else.</summary>
    public void Sync()
    {
        var banner = _overlays.Banner;
        var edge = banner.AtTop ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        // Both anchors are set to the same point, so comparing one is enough, and the layout is
        // touched only when the edge changes.
        if (_banner.AnchorMin != edge)
        {
            _banner.SetAnchors(edge, edge);
            // The pivot must move with the anchors. At the top, a pivot of (0.5, 1) hangs the 170
            // high strip down from the edge; left at (0.5, 0), the strip would lie above the
            // screen.
            _banner.Pivot = edge;
        }
        Show(_banner, banner.Visible);
        Show(_interstitial, _overlays.Interstitial.Visible);
        Show(_video, _overlays.Video.Visible);
        // CountdownText rounds up, so 4.2 seconds left reads as 5, and it changes to the earned
        // text once nothing is left.
        if (_overlays.Video.Visible)
            Countdown.Text = _overlays.Video.CountdownText;
        Show(_login, _overlays.LoginStep.Visible);
        Show(_exit, _overlays.ExitDialog.Visible);
    }

    /// <summary>
    /// ActiveSelf is the object's own flag, whatever its parents' state, so the comparison holds
    /// even under an inactive canvas and repeated Syncs change nothing.
    /// </summary>
    private static void Show(RectTransform screen, bool visible)
    {
        if (screen.GameObject.ActiveSelf != visible)
            screen.GameObject.SetActive(visible);
    }

    /// <summary>
    /// Returns the root that Show switches; a screen's contents must be parented under it to appear
    /// and vanish with it.
    /// </summary>
    private static RectTransform Screen(string name, Transform parent, Color backdrop)
    {
        var screen = UIBuilder.Fill(name, parent);
        UIBuilder.Image(screen, backdrop);
        return screen;
    }

    private static Button CloseButton(Transform parent, Action close) =>
        UIBuilder.Button("Close", parent, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(120f, 120f), "×", CloseColor, close);
}
