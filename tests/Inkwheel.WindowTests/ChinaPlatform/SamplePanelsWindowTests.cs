/*
 * Loads two sample scenes one after the other in a hidden window and hands a capture of each to
 * CheckButtons. That method combines layout and picture: ScreenRect gives the boxes of buttons,
 * log and captions in screen pixels, and BrightPixels looks in the capture for the caption's text.
 * The capture must be taken after the scene has had frames to lay out and draw, and before the
 * scene changes, because the boxes are read from the live objects.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Inkwheel.WindowTests.ChinaPlatform;

/// <summary>
/// Draws the channel-bridge sample scenes in a real window: every button of the main screen and of the advert
/// panel must lie on the screen, apart from the others and above the log, with its caption drawn in glyphs.
/// </summary>
public sealed class SamplePanelsWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void The_sample_screens_draw_every_button_on_screen_with_its_caption()
    {
        ServiceSlots.ClearAll();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFrames.Open(Width, Height, "sample panels");
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1, Headless = false });
        try
        {
            runtime.AddSystem(new RaylibUIRenderer());
            var input = new ScriptedInput { ScreenSize = new Vector2(Width, Height) };
            runtime.AddSystem(new InputSystem(input));
            var ui = UISystem.For(runtime);
            ui.Assets = new UIAssets(ContentRoot());
            ui.DefaultFont = ui.Assets.Font("NotoSansSC-Bold-Subset.otf");
            // Scenes are loaded by name below, so they have to be registered first.
            SampleScenes.Register(runtime.Scenes);

            runtime.Scenes.LoadScene(SampleScenes.Main);
            Frames(runtime, 5);
            CheckButtons(WindowFrames.Capture(runtime, "samples-main.png"), 8);

            // Puts the advert scene in the place of the main one, so that the button search in
            // CheckButtons should no longer meet the main screen's 8 buttons.
            SampleScenes.LoadInPlace(SampleScenes.Ads, runtime.Scenes.GetSceneByName(SampleScenes.Main));
            Frames(runtime, 5);
            var adsTab = GameObject.Find("AdsTab")!.GetComponent<Button>()!;
            // The click is only queued in the scripted input; the frames that follow let the UI
            // take it and open the panel.
            input.Click(CentreOf(adsTab));
            Frames(runtime, 5);
            Assert.True(GameObject.Find("AdsPanel")!.ActiveSelf);
            CheckButtons(WindowFrames.Capture(runtime, "samples-ads.png"), 14);
        }
        finally
        {
            // The runtime is shut down before the window closes, while the graphics context it
            // draws with still exists.
            runtime.Shutdown();
            runtime.Dispose();
            Raylib.CloseWindow();
            ServiceSlots.ClearAll();
        }
    }

    private static void CheckButtons(Image picture, int expected)
    {
        var buttons = GameObject.FindObjectsByType<Button>();
        // The exact count comes first, since the loop below can't notice a missing button and
        // would pass on an empty list.
        Assert.Equal(expected, buttons.Length);
        var log = GameObject.FindFirstObjectByType<SampleLogView>()!.GetComponent<RectTransform>()!;
        // Screen Y grows downwards, so the smallest Y is the log's top edge.
        var logTop = ScreenRect(log).Min.Y;
        // Boxes are worked out for the whole set up front, because each button is compared with
        // the others.
        var boxes = buttons.Select(b => (Button: b, Box: ScreenRect(b.GetComponent<RectTransform>()!))).ToList();
        foreach (var (button, box) in boxes)
        {
            var name = button.GameObject.Name;
            // The bottom edge is left out here because the next check holds it to the log's top,
            // which is the tighter limit.
            Assert.True(box.Min.X >= 0 && box.Max.X <= Width && box.Min.Y >= 0, name + " lies off the screen");
            Assert.True(box.Max.Y <= logTop, name + " overlaps the log");
            // A button overlaps itself, so it is left out of its own comparison.
            Assert.DoesNotContain(boxes, other => other.Button != button && Overlap(box, other.Box));
            var caption = button.GetComponentInChildren<Label>()!;
            Assert.True(BrightPixels(picture, ScreenRect(caption.RectTransform)) > 40, name + ": its caption draws no glyphs");
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch don't overlap: one ending at Y 100
    /// and another starting at 100 are apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Vector2 CentreOf(Button button)
    {
        // Goes through the button's own canvas, so the point is in the screen pixels that the
        // scripted input expects.
        var rect = button.GetComponent<RectTransform>()!;
        return button.GetComponentInParent<Canvas>()!.LocalToScreen(rect, rect.Rect.Center);
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()!;
        var r = rect.Rect;
        var a = canvas.LocalToScreen(rect, new Vector2(r.X, r.Y));
        var b = canvas.LocalToScreen(rect, new Vector2(r.XMax, r.YMax));
        // Turning Y round makes the rect's lower corner the one with the larger screen Y, so the
        // corners are sorted per axis to keep Min at the top left.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static int BrightPixels(Image picture, (Vector2 Min, Vector2 Max) box)
    {
        var count = 0;
        // Only the part of the box inside the window is scanned, with exclusive far edges; a
        // caption wholly off the screen counts zero.
        for (var y = Math.Max(0, (int)box.Min.Y); y < Math.Min(Height, (int)box.Max.Y); y++)
        {
            for (var x = Math.Max(0, (int)box.Min.X); x < Math.Min(Width, (int)box.Max.X); x++)
            {
                var c = Raylib.GetImageColor(picture, x, y);
                // White text passes on all three channels, while a saturated button colour fails
                // on at least one.
                if (c.R > 200 && c.G > 200 && c.B > 200)
                    count++;
            }
        }
        return count;
    }

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static string ContentRoot()
    {
        // Walks up from the test binaries until a content folder holding the font turns up, so the
        // test doesn't depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "fonts", "NotoSansSC-Bold-Subset.otf")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }
}
