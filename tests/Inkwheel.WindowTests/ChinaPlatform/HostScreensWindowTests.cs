/*
 * Takes one runtime in a hidden window through four host overlays in a fixed order, where later
 * steps build on the state earlier ones leave. Between steps it runs a counted number of frames so
 * that timers, input and layout move on, then captures the window and compares single pixels or
 * pixel counts with expected colours. CornerInside and the host view turn canvas places into
 * screen pixels, and Picture reads the captured image there. Window, runtime and service slots
 * outlive an assertion that throws, so the finally block takes them down.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Shared;
using Inkwheel.Host.AndroidHost;
using Inkwheel.WindowTests.Support;
using Raylib_cs;
using EngineColor = Inkwheel.Engine.Mathematics.Color;
using Image = Raylib_cs.Image;

namespace Inkwheel.WindowTests.ChinaPlatform;

/// <summary>
/// Runs the channel login, a rewarded video, a toast and the exit dialog in a real window over a plain game screen and
/// reads the pictures back: the host's screens and the Chinese texts must actually be drawn.
/// </summary>
public sealed class HostScreensWindowTests
{
    /// <summary>
    /// The window, the scripted input's screen size and the pixel bounds in Picture share this
    /// size; if they disagreed, clicks and readings would land in the wrong place.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// A flat colour fills the whole background, so a pixel that differs from it must have
    /// something drawn over it.
    /// </summary>
    private static readonly EngineColor GameScreen = EngineColor.FromBytes(70, 150, 90);

    [Fact]
    public void The_login_step_a_rewarded_video_a_chinese_toast_and_the_exit_dialog_show_in_the_window()
    {
        // Slots are emptied here and again at the end, so services from another test don't reach
        // this one, nor the other way round.
        ServiceSlots.ClearAll();
        // raylib applies these flags when the window is created, so they must be set before the
        // window is opened.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFrames.Open(Width, Height, "host screens");
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1, Headless = false });
        try
        {
            runtime.AddSystem(new RaylibUIRenderer());
            var input = new ScriptedInput { ScreenSize = new Vector2(Width, Height) };
            runtime.AddSystem(new InputSystem(input));
            var ui = UISystem.For(runtime);
            ui.Assets = new UIAssets(ContentRoot());
            ui.DefaultFont = ui.Assets.Font("NotoSansSC-Bold-Subset.otf");
            ToastTemplates.Register(runtime.Templates);
            var background = UIBuilder.Canvas("game");
            UIBuilder.Image(UIBuilder.Fill("screen", background.Transform), GameScreen);
            // These timings are tied to the frame counts below. The login delay must outlast the
            // first 10 frames and end within the next 120, and the 5 second countdown must have
            // dropped to a 4 after 60 frames.
            var host = DesktopHost.Install(runtime, new DesktopHostSettings
            {
                Login = { DelaySeconds = 1.5f },
                Video = { Outcome = VideoOutcome.WaitForPlayer, CountdownSeconds = 5f },
            });
            var view = host.View;
            var sdk = new GameObject("GavotSDK").AddComponent<GavotSDK>();

            Frames(runtime, 10);
            Assert.True(host.Overlays.LoginStep.Visible);
            var login = Capture(runtime, "platform-login-step.png");
            // The point (20, 20) is near the window's top left corner, away from the card, so it
            // shows the layer between card and game.
            AssertDimmed(login.At(new Vector2(20f, 20f)), "the game behind the login step");
            var loginCard = (RectTransform)view.Canvas.Transform.Find("Login step/Card")!.GameObject.GetComponent<RectTransform>()!;
            AssertNear(EngineColor.FromBytes(250, 250, 252), login.At(CornerInside(view.Canvas, loginCard)), "login card");
            // The card's own fill is the colour compared against, so an empty card would count
            // close to nothing and only drawn text can pass 400.
            Assert.True(login.CountDiffering(view.Canvas, loginCard, EngineColor.FromBytes(250, 250, 252)) > 400, "the login text draws glyphs");

            Frames(runtime, 120);
            Assert.True(sdk.initLogin);
            // Collects the answer of the video callback, so the later comparison with a single
            // false catches a missing call and a repeated one as well as a wrong answer.
            var rewards = new List<bool>();
            sdk.ShowRewardedVideo(rewards.Add, "double_coins");
            Frames(runtime, 60);
            Assert.True(host.Overlays.Video.Visible);
            var video = Capture(runtime, "platform-rewarded-video.png");
            AssertNear(EngineColor.FromBytes(22, 24, 34), video.At(new Vector2(20f, Height - 20f)), "video screen");
            // Reads 22 pixels below the centre, as screen Y grows downwards, to hit the button's
            // face instead of what is drawn in its middle.
            AssertNear(EngineColor.FromBytes(120, 126, 140), video.At(view.ScreenCentreOf(view.VideoClose) + new Vector2(0f, 22f)), "close button", 40);
            Assert.True(video.CountDiffering(view.Canvas, view.Countdown.RectTransform, EngineColor.FromBytes(22, 24, 34)) > 60, "the countdown draws");
            Assert.StartsWith("4", view.Countdown.Text, StringComparison.Ordinal);

            // The click comes while the countdown still runs, so closing must report false: no
            // reward was earned.
            input.Click(view.ScreenCentreOf(view.VideoClose));
            Frames(runtime, 5);
            Assert.Equal(new[] { false }, rewards);

            // With this flag off the next request finds no video, which is what brings up the
            // toast.
            host.Activity.Settings.Flags.Video = false;
            sdk.ShowRewardedVideo(rewards.Add, "double_coins");
            Frames(runtime, 20);
            var toastView = PavaneSdk.Instance.GetToast();
            Assert.Equal(GavotSDK.VideoNotReadyToast, toastView.TxtContent!.Text);
            var toast = Capture(runtime, "platform-toast.png");
            var plate = toastView.RectToast!;
            var toastCanvas = toastView.GetComponent<Canvas>()!;
            AssertDimmed(toast.At(CornerInside(toastCanvas, plate)), "the toast plate over the game");
            Assert.True(toast.CountBright(toastCanvas, plate) > 300, "the toast's Chinese text draws white glyphs");
            // The corner is back to the plain game colour, which shows both that the toast covers
            // only part of the screen and that the video screen has gone.
            AssertNear(GameScreen, toast.At(new Vector2(20f, 20f)), "the game around the toast");

            // The banner has to be up before the dialog opens, because the last check reads a
            // pixel 10 above the bottom edge and expects the dialog to darken what is there.
            sdk.ShowBanner();
            input.TapKey(Key.Escape);
            Frames(runtime, 90);
            Assert.True(host.Overlays.ExitDialog.Visible);
            var exit = Capture(runtime, "platform-exit-dialog.png");
            // Both button readings are taken 50 pixels left of the centre to keep clear of the
            // caption.
            AssertNear(EngineColor.FromBytes(231, 76, 60), exit.At(view.ScreenCentreOf(view.ExitConfirm) + new Vector2(-50f, 0f)), "leave button", 40);
            AssertNear(EngineColor.FromBytes(46, 204, 113), exit.At(view.ScreenCentreOf(view.ExitCancel) + new Vector2(-50f, 0f)), "stay button", 40);
            AssertDimmed(exit.At(new Vector2(20f, Height - 10f)), "the banner behind the exit dialog");
        }
        finally
        {
            // The runtime goes first, while the window's graphics context still exists for
            // anything it has to release; closing the window ends that context.
            runtime.Shutdown();
            runtime.Dispose();
            Raylib.CloseWindow();
            ServiceSlots.ClearAll();
        }
    }

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static Picture Capture(Runtime runtime, string fileName) => new(WindowFrames.Capture(runtime, fileName));

    private static Vector2 CornerInside(Canvas canvas, RectTransform rect)
    {
        // Despite the name, the point is 6% of the width in from the left edge and halfway up. For
        // a rect 400 wide that is 24 units inside.
        var r = rect.Rect;
        return canvas.LocalToScreen(rect, new Vector2(r.X + r.Width * 0.06f, r.Y + r.Height * 0.5f));
    }

    private static void AssertNear(EngineColor expected, Color actual, string what, int tolerance = 24)
    {
        // Engine channels run from 0 to 1, and the cast truncates, so a channel may come out one
        // too low; the tolerance absorbs that. It applies to each channel separately: an expected
        // 22 accepts 0 to 46 at the default of 24.
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var close = Math.Abs(e.R - actual.R) <= tolerance && Math.Abs(e.G - actual.G) <= tolerance && Math.Abs(e.B - actual.B) <= tolerance;
        Assert.True(close, $"{what}: expected about ({e.R}, {e.G}, {e.B}), read ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>The game's green, darkened by something laid over it.</summary>
    private static void AssertDimmed(Color actual, string what)
    {
        // Green is about 150, so a reading passes with green between 1 and just under 90, or with
        // the three channels summing to less than 200. The bare game colour (70, 150, 90) sums to
        // 310 and fails both; the same colour at half strength (35, 75, 45) passes, and pure black
        // passes by its sum.
        var g = (int)(GameScreen.G * 255);
        Assert.True(actual.G < g * 0.6 && actual.G > 0 || actual.R + actual.G + actual.B < 200, $"{what}: expected a darkened game screen, read ({actual.R}, {actual.G}, {actual.B})");
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries' folder towards the root. Looking for the font itself, not
        // just a folder called content, passes over a content folder that lacks it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "fonts", "NotoSansSC-Bold-Subset.otf")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }

    private sealed class Picture(Image image)
    {
        /// <summary>
        /// Coordinates are whole window pixels after truncation, counted from the top left; nothing
        /// is clamped here, so callers pass points on the screen.
        /// </summary>
        public Color At(Vector2 screen) => Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);

        public int CountDiffering(Canvas canvas, RectTransform rect, EngineColor from) =>
            Pixels(canvas, rect).Count(p =>
            {
                // Sums the three channel distances. Against a fill of (250, 250, 252), a dark
                // glyph pixel (60, 60, 60) differs by 572 and counts, while a faint edge (230,
                // 230, 232) differs by 60 and doesn't.
                var c = Raylib.GetImageColor(image, p.X, p.Y);
                return Math.Abs(c.R - from.R * 255) + Math.Abs(c.G - from.G * 255) + Math.Abs(c.B - from.B * 255) > 120;
            });

        public int CountBright(Canvas canvas, RectTransform rect) =>
            Pixels(canvas, rect).Count(p =>
            {
                var c = Raylib.GetImageColor(image, p.X, p.Y);
                return c.R > 200 && c.G > 200 && c.B > 200;
            });

        private static IEnumerable<(int X, int Y)> Pixels(Canvas canvas, RectTransform rect)
        {
            var r = rect.Rect;
            // The rect's Y grows upwards and the screen's downwards, so the top left pixel comes
            // from YMax and the bottom right from Y. Swapping them would leave the loops below
            // empty and the counts at zero.
            var min = canvas.LocalToScreen(rect, new Vector2(r.X, r.YMax));
            var max = canvas.LocalToScreen(rect, new Vector2(r.XMax, r.Y));
            // Clamped to the window, so the part of a rect that lies outside gives no pixels; the
            // far edges are exclusive.
            for (var y = Math.Max(0, (int)min.Y); y < Math.Min(Height, (int)max.Y); y++)
            {
                for (var x = Math.Max(0, (int)min.X); x < Math.Min(Width, (int)max.X); x++)
                    yield return (x, y);
            }
        }
    }
}
