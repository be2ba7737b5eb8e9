/*
 * Assembles the boot scene in code as game objects whose components are wired to each other
 * through their properties. Build derives one UIStyle from the option colours and shares it with
 * the two private helpers, which lay out the loading canvas and the offline popup. References are
 * handed over in the callback passed to AddComponent, so an object has to exist before the
 * component that refers to it is added. Build returns nothing; its result is the set of objects it
 * creates.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the boot stage, the first scene of the game: the start-up loader with its loading screen, the
/// remote-record loader, the analytics with its three back ends, the channel-SDK component, the play-time
/// service and the offline gate with its popup. Everything else is loaded from here.
/// </summary>
public static class BootStageBuilder
{
    public const string SceneName = "Boot";
    /// <summary>
    /// Ten above OfflinePopupSortOrder, which ranks the loading canvas over the offline popup when
    /// both are showing.
    /// </summary>
    public const int LoadingScreenSortOrder = 100;
    public const int OfflinePopupSortOrder = 90;

    public static void Build(BootStageOptions options)
    {
        var style = UIStyle.From(options.Colors);

        // The loading screen, the test loader and the listener come first because the
        // LoadingController callback below captures all three.
        var loadingScreen = LoadingScreen(style);
        var abTests = new GameObject("ABTestLoader").AddComponent<ABTestLoader>();
        var listener = new GameObject("Temporary Audio Listener");
        listener.AddComponent<AudioListener>();
        new GameObject("LoadingController").AddComponent<LoadingController>(l =>
        {
            l.LoadingUI = loadingScreen;
            l.TempAudioListener = listener;
            l.AbTestLoader = abTests;
            l.LoginWaitLimitSeconds = options.LoginWaitLimitSeconds;
            l.MapWaitLimitSeconds = options.MapWaitLimitSeconds;
        });

        // The analytics components share this one object. The three platforms are added before
        // Analytics, whose list takes the finished instances.
        var analytics = new GameObject("Analytics");
        var mixpanel = analytics.AddComponent<AnalyticsPlatformMixpanel>();
        var publisher = analytics.AddComponent<AnalyticsPlatformOmbrel>();
        var backend = analytics.AddComponent<AnalyticsPlatformPlayfab>(p => p.DeviceName = options.DeviceName);
        analytics.AddComponent<Analytics>(a =>
        {
            a.AnalyticsConfig = options.AnalyticsConfig;
            a.Platforms.AddRange(new AnalyticsPlatform[] { mixpanel, publisher, backend });
        });
        analytics.AddComponent<AnalyticsValueStore>();
        analytics.AddComponent<AnalyticsService>(s => s.Initiated = options.AnalyticsGlobalProperties);

        // This limit covers a single login attempt and is separate from the controller's
        // LoginWaitLimitSeconds; the defaults are 30 and 20 seconds.
        new GameObject("GavotSDK").AddComponent<GavotSDK>(g => g.LoginTimeoutSeconds = options.LoginAttemptSeconds);
        new GameObject("TimeTracker").AddComponent<TimeTracker>();
        OfflineGate(style);
    }

    /// <summary>
    /// Lays out banner, black screen, bar and error layer as siblings under the canvas root, with
    /// the full-size error layer last, after everything it has to cover. The returned view model
    /// sits on the canvas object, and Build passes it to the LoadingController.
    /// </summary>
    private static LoadingScreenViewModel LoadingScreen(UIStyle style)
    {
        var canvas = UIStyle.Canvas("Loading Screen", LoadingScreenSortOrder);
        var root = canvas.Transform;

        var banner = UIStyle.Fill("Banner", root);
        UIBuilder.Image(banner, style.Ink);
        var title = UIStyle.Rect("Title", banner.Transform, new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(1000f, 240f));
        style.WorldText(title, "INKWHEEL", 190f, style.Highlight);
        var tagline = UIStyle.Rect("Tagline", banner.Transform, new Vector2(0.5f), new Vector2(0f, 130f), new Vector2(1000f, 100f));
        style.Text(tagline, "Draw a wheel. Ride it to the finish.", UIStyle.BodySize, Color.White);

        // Starts inactive while the banner stays active, so the banner is the background seen
        // first.
        var black = UIStyle.Fill("Black", root);
        UIBuilder.Image(black, Color.Black);
        black.GameObject.SetActive(false);

        // Parented to the canvas root and not to the banner, so the bar does not disappear when
        // the banner is switched off.
        var barRect = UIStyle.Rect("Loading Bar", root, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(760f, 56f));
        UIBuilder.Image(barRect, new Color(1f, 1f, 1f, 0.18f), 28f);
        // The inset of 6 goes with the corner radius of 22, which is the bar's 28 less 6, so both
        // curves run parallel. Change the three numbers together.
        var fillRect = UIStyle.Fill("Fill", barRect.Transform, 6f);
        var fill = UIBuilder.Image(fillRect, style.Highlight, 22f);
        // A horizontally filled image shows progress by its filled fraction, so the rectangle
        // keeps its size and rounded ends are not squashed.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var percent = UIStyle.Rect("Percent", barRect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(400f, 80f));
        // With the pivot on the label's lower edge, the offset of 90 is measured from the top of
        // the bar to the bottom of the text.
        percent.Pivot = new Vector2(0.5f, 0f);
        var percentText = style.Text(percent, "0%", UIStyle.BodySize, Color.White);
        var bar = barRect.GameObject.AddComponent<LoadingBarViewModel>(b => b.BarFill = fill);

        var error = UIStyle.Fill("Error", root);
        style.ScrimLayer(error.Transform);
        var card = UIStyle.Rect("Card", error.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 600f));
        style.Card(card);
        var errorTitle = UIStyle.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(780f, 120f));
        style.Text(errorTitle, "Something went wrong", UIStyle.HeadingSize, style.Red);
        var message = UIStyle.Rect("Message", card.Transform, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(780f, 200f));
        var messageText = style.Text(message, "", UIStyle.BodySize, style.Ink);
        messageText.WordWrap = true;
        var retry = style.Button("Retry", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(480f, UIStyle.ButtonHeight), "Retry", style.Green);

        // Added last, once each part it refers to exists. The retry button is handed over without
        // a listener being attached here.
        return canvas.GameObject.AddComponent<LoadingScreenViewModel>(s =>
        {
            s.BannerLoadingScreen = banner.GameObject;
            s.BlackLoadingScreen = black.GameObject;
            s.LoadingBar = bar;
            s.LoadingPercentText = percentText;
            s.ErrorPanel = error.GameObject;
            s.ErrorText = messageText;
            s.RetryButton = retry;
        });
    }

    /// <summary>
    /// The controller goes on the canvas object while the popup is a child, so switching the popup
    /// off leaves the controller's own object active.
    /// </summary>
    private static void OfflineGate(UIStyle style)
    {
        var canvas = UIStyle.Canvas("Offline Gate", OfflinePopupSortOrder);
        var blocker = UIStyle.Fill("Offline Popup", canvas.Transform);
        style.ScrimLayer(blocker.Transform);
        var card = UIStyle.Rect("Card", blocker.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 700f));
        style.Card(card);
        var title = UIStyle.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(780f, 130f));
        style.Text(title, "No internet", UIStyle.TitleSize, style.Ink);
        var body = UIStyle.Rect("Text", card.Transform, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(760f, 240f));
        var bodyText = style.Text(body, "Connect to the internet to keep racing.", UIStyle.BodySize, style.Muted);
        var close = style.Button("Close", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(480f, UIStyle.ButtonHeight), "OK", style.Accent);
        var gate = canvas.GameObject.AddComponent<FlightModeController>(g =>
        {
            g.PopUpBlocker = blocker.GameObject;
            g.PopUpText = bodyText;
            g.PopupCloseButton = close.GameObject;
        });
        // Wired after the gate is created because the listener is a method of that instance.
        close.OnClick.AddListener(gate.HidePopup);
    }
}
