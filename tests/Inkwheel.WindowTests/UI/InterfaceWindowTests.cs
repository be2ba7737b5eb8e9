/*
 * Builds a small interface, draws it in a hidden window and checks the result by reading pixels
 * back from captured frames. The test runs a few frames, takes one picture, plays scripted clicks,
 * runs more frames and takes a second picture, then checks pixels along with the demo's own
 * counters and text. Probe points come from layout rects converted to screen pixels, and are
 * computed only after the first frames have run. Demo builds the widgets and wires their
 * callbacks, while Picture samples a capture.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.UI.Text;
using Inkwheel.WindowTests.Support;
using Raylib_cs;
using EngineColor = Inkwheel.Engine.Mathematics.Color;
using Image = Raylib_cs.Image;

namespace Inkwheel.WindowTests.UI;

/// <summary>Draws a demo interface in a real window and reads the picture back at probe points.</summary>
public sealed class InterfaceWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly EngineColor Background = EngineColor.FromBytes(32, 40, 70);
    private static readonly EngineColor PlayGreen = EngineColor.FromBytes(46, 204, 113);
    private static readonly EngineColor[] PageColors = [EngineColor.FromBytes(231, 76, 60), EngineColor.FromBytes(52, 152, 219), EngineColor.FromBytes(241, 196, 15)];

    [Fact]
    public void A_demo_canvas_renders_and_a_scripted_click_changes_it()
    {
        // Raylib reads its config flags when it creates the window, so the hidden flag has to be
        // set before Open.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFrames.Open(Width, Height, "interface");
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var renderer = runtime.AddSystem(new RaylibUIRenderer());
        try
        {
            var input = new ScriptedInput { ScreenSize = new Vector2(Width, Height) };
            runtime.AddSystem(new InputSystem(input));
            var ui = UISystem.For(runtime);
            var content = ContentRoot();
            ui.Assets = new UIAssets(content);
            ui.DefaultFont = ui.Assets.Font("NotoSansSC-Bold-Subset.otf");
            var demo = Demo.Build(ui.Assets);

            Frames(runtime, 3);
            var before = Capture(runtime, "interface-before.png");
            var playCentre = CentreOf(demo.Canvas, demo.Play);
            AssertNear(PlayGreen, before.At(playCentre), "play button");
            AssertNear(Background, before.At(new Vector2(10f, 10f)), "background");
            AssertNear(PageColors[0], before.At(CentreOf(demo.Canvas, demo.Pages.ViewRect)), "first page");
            // Counting pixels that differ from the background proves that something was drawn in
            // the title's rect, without depending on exact glyph shapes.
            Assert.True(before.CountDiffering(demo.Canvas, demo.Title.RectTransform, Background) > 300, "the Chinese title draws glyphs");
            var coin = demo.Cost.Layout.Sprites.Single().Rect;
            // The probe sits 30% of the coin's width left of its centre, so a coin 70 units wide
            // is read 21 units to the left. Single also fails the test unless the label laid out
            // exactly one inline sprite.
            var coinCentre = demo.Canvas.LocalToScreen(demo.Cost.RectTransform, coin.Center - new Vector2(coin.Width * 0.3f, 0f));
            AssertNear(EngineColor.FromBytes(255, 220, 90), before.At(coinCentre), "inline coin", 40);
            AssertNear(EngineColor.FromBytes(60, 70, 110), before.At(CentreOf(demo.Canvas, demo.Tabs[1].GetComponent<RectTransform>()!)), "tab off");

            // Both targets are computed now, from the layout as it stands before either click is
            // played.
            input.Click(playCentre).Wait(1).Click(CentreOf(demo.Canvas, demo.Tabs[1].GetComponent<RectTransform>()!));
            while (!input.IsIdle)
                Frames(runtime, 1);
            // The second tab's click starts a page scroll, and these extra frames let the new page
            // reach the centre of the viewport before it is probed.
            Frames(runtime, 60);
            var after = Capture(runtime, "interface-after.png");
            Assert.Equal(1, demo.Clicks);
            Assert.Equal(1, demo.Pages.CurrentPage);
            AssertNear(PageColors[1], after.At(CentreOf(demo.Canvas, demo.Pages.ViewRect)), "second page after the click");
            Assert.Equal("Plays: 1", demo.Status.Text);
            // The status text is compared with its own earlier picture, so only pixels that
            // changed between the captures count.
            Assert.True(after.CountDiffering(demo.Canvas, demo.Status.RectTransform, before, 10) > 20, "the status label redrew");
            AssertNear(EngineColor.FromBytes(90, 140, 255), after.At(CentreOf(demo.Canvas, demo.Tabs[1].GetComponent<RectTransform>()!)), "tab on", 40);
        }
        finally
        {
            // Shutdown runs while the window and its graphics context still exist. The using
            // declaration disposes the runtime only after this block, when the window is already
            // closed.
            runtime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static Picture Capture(Runtime runtime, string fileName) => new(WindowFrames.Capture(runtime, fileName));

    private static Vector2 CentreOf(Canvas canvas, RectTransform rect) => canvas.LocalToScreen(rect, rect.Rect.Center);

    private static Vector2 CentreOf(Canvas canvas, Button button) => CentreOf(canvas, button.GetComponent<RectTransform>()!);

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. Expected channels are scaled from
    /// 0-1 to 0-255 and truncated, and the tolerance is inclusive: an expected 204 with the default
    /// 24 accepts 180 to 228.
    /// </summary>
    private static void AssertNear(EngineColor expected, Color actual, string what, int tolerance = 24)
    {
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var close = Math.Abs(e.R - actual.R) <= tolerance && Math.Abs(e.G - actual.G) <= tolerance && Math.Abs(e.B - actual.B) <= tolerance;
        Assert.True(close, $"{what}: expected about ({e.R}, {e.G}, {e.B}), read ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>
    /// Walks up from the test binaries' folder and returns the nearest ancestor's content folder
    /// that holds the font. Checking for the font file skips unrelated folders named content; the
    /// walk ends in an exception once there is no parent left.
    /// </summary>
    private static string ContentRoot()
    {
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
        public Color At(Vector2 screen) => Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);

        /// <summary>
        /// Counts pixels whose summed red, green and blue distance from one flat colour exceeds
        /// 120. White against the demo background (32, 40, 70) gives 223 + 215 + 185 = 623, so a
        /// glyph edge blended about a fifth of the way to white already counts.
        /// </summary>
        public int CountDiffering(Canvas canvas, RectTransform rect, EngineColor from)
        {
            var count = 0;
            foreach (var (x, y) in Pixels(canvas, rect))
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - from.R * 255) + Math.Abs(c.G - from.G * 255) + Math.Abs(c.B - from.B * 255) > 120)
                    count++;
            }
            return count;
        }

        /// <summary>
        /// Compares the same pixel coordinates in both pictures, so the captures must share a size
        /// and the rect must not have moved between them. A summed difference equal to the
        /// threshold does not count.
        /// </summary>
        public int CountDiffering(Canvas canvas, RectTransform rect, Picture other, int threshold)
        {
            var count = 0;
            foreach (var (x, y) in Pixels(canvas, rect))
            {
                var a = Raylib.GetImageColor(image, x, y);
                var b = Raylib.GetImageColor(other.Image, x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > threshold)
                    count++;
            }
            return count;
        }

        /// <summary>
        /// A primary constructor parameter can be reached only from its own instance; this property
        /// lets one Picture read the image of another.
        /// </summary>
        private Image Image => image;

        /// <summary>
        /// Rect heights grow upwards while screen rows grow downwards, so the corner at X and YMax
        /// becomes the top left pixel. Corners are truncated and the far edges excluded: (10.6,
        /// 20.2) to (13.9, 22.0) yields columns 10 to 12 and rows 20 to 21, six pixels. An empty
        /// rect yields nothing.
        /// </summary>
        private static IEnumerable<(int X, int Y)> Pixels(Canvas canvas, RectTransform rect)
        {
            var r = rect.Rect;
            var min = canvas.LocalToScreen(rect, new Vector2(r.X, r.YMax));
            var max = canvas.LocalToScreen(rect, new Vector2(r.XMax, r.Y));
            for (var y = (int)min.Y; y < (int)max.Y; y++)
            {
                for (var x = (int)min.X; x < (int)max.X; x++)
                    yield return (x, y);
            }
        }
    }

    /// <summary>The demo screen: a title in Chinese, a price with an inline coin, a play button, three tabs over three pages.</summary>
    private sealed class Demo
    {
        public required Canvas Canvas { get; init; }
        public required Button Play { get; init; }
        public required Label Title { get; init; }
        public required Label Cost { get; init; }
        public required Label Status { get; init; }
        public required Toggle[] Tabs { get; init; }
        public required PageScrollView Pages { get; init; }
        /// <summary>
        /// Raised only by the play button's callback, so it counts clicks that really reached the
        /// button.
        /// </summary>
        public int Clicks { get; private set; }

        public static Demo Build(UIAssets assets)
        {
            var canvas = UIBuilder.Canvas("demo");
            var background = UIBuilder.Fill("background", canvas.Transform);
            UIBuilder.Image(background, Background);

            var titleRect = UIBuilder.Rect("title", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 120f));
            var title = UIBuilder.Label(titleRect, "登录失败,3秒后重试！", 64f, EngineColor.White);
            titleRect.GameObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(0f, -5f));

            var costRect = UIBuilder.Rect("cost", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(600f, 110f));
            // The sprite tag's 0 is an index into InlineSprites, which is filled on the next line;
            // the colour tag covers only the number.
            var cost = UIBuilder.Label(costRect, "<color=#FFD54A>50</color><sprite=0> 广告尚未准备好...", 72f, EngineColor.White);
            cost.InlineSprites = [assets.Sprite("coin")];

            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            var tabs = new Toggle[3];
            var names = new[] { "冰冻", "增强", "轰炸" };
            // Tab centres fall at -330, 0 and 330, which leaves gaps of 30 between tabs 300 wide.
            // Index i must match the page order used below.
            for (var i = 0; i < 3; i++)
                tabs[i] = UIBuilder.Toggle("tab" + i, canvas.Transform, new Vector2(0.5f, 1f), new Vector2(-330f + 330f * i, -400f), new Vector2(300f, 110f), names[i], EngineColor.FromBytes(60, 70, 110), EngineColor.FromBytes(90, 140, 255), group);
            // Switched on before the listeners are attached, so this initial selection does not
            // request a scroll.
            tabs[0].IsOn = true;

            var viewport = UIBuilder.Rect("pages", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(960f, 560f));
            UIBuilder.Image(viewport, EngineColor.Black, 40f);
            viewport.GameObject.AddComponent<RectMask>();
            var pageContent = UIBuilder.Rect("content", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            var pages = viewport.GameObject.AddComponent<PageScrollView>(p => p.Content = pageContent);
            var pageRects = new List<RectTransform>();
            for (var i = 0; i < 3; i++)
            {
                // Pages start as one-unit rects at the same spot. Nothing here spreads or enlarges
                // them, so the colour probes rely on the scroll view doing that once SetPages
                // hands them over.
                var page = UIBuilder.Rect("page" + i, pageContent.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
                UIBuilder.Image(page, PageColors[i], 40f);
                pageRects.Add(page);
            }
            pages.SetPages(pageRects);
            for (var i = 0; i < 3; i++)
            {
                // A for loop shares one variable between its closures, so without this copy every
                // tab would ask for page 3 after the loop ends. The listener ignores a tab being
                // switched off, leaving the scroll request to the one switched on.
                var index = i;
                tabs[i].OnValueChanged.AddListener(on => { if (on) pages.ScrollToPage(index); });
            }

            var statusRect = UIBuilder.Rect("status", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(600f, 90f));
            var status = UIBuilder.Label(statusRect, "Plays: 0", 56f, EngineColor.White);
            // The click callback needs the Demo, but the Demo needs the finished button. Declaring
            // the variable first lets the callback capture it, and it is assigned before Build
            // returns.
            Demo? demo = null;
            var play = UIBuilder.Button("play", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(560f, 170f), "开始", PlayGreen, () =>
            {
                demo!.Clicks++;
                status.Text = $"Plays: {demo.Clicks}";
            });
            demo = new Demo { Canvas = canvas, Play = play, Title = title, Cost = cost, Status = status, Tabs = tabs, Pages = pages };
            return demo;
        }
    }
}
