/*
 * Lays out six menus at seven window sizes and measures what ends up on the screen. Each case
 * boots the game in a StartupFixture, opens one menu, lets the frames run, then converts the
 * controls to screen rectangles through ScreenBox. Those rectangles must lie inside the window,
 * checked by Inside, and must not overlap one another, while each label with text must reach
 * SmallestTextPixels. The window size has to be set before boot, which is why it goes through the
 * beforeBoot callback.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>Every menu laid out on the screens a window may be resized to: controls on the screen, apart from each other, and text large enough to read.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>Smallest text, in screen pixels, that still reads comfortably on a desktop window.</summary>
    private const float SmallestTextPixels = 11f;

    /// <summary>
    /// Pairs each size with each menu, so 7 sizes and 6 menus give 42 cases, from narrow portrait
    /// such as 450x960 to landscape 1280x720.
    /// </summary>
    public static TheoryData<int, int, MenuState> Screens()
    {
        var data = new TheoryData<int, int, MenuState>();
        foreach (var (w, h) in new[] { (540, 960), (450, 960), (720, 1280), (600, 900), (1080, 1920), (900, 700), (1280, 720) })
        {
            foreach (var state in new[] { MenuState.MainMenu, MenuState.GameMenu, MenuState.RestartMenu, MenuState.LevelCompleteMenu, MenuState.StoreMenu, MenuState.Overworld })
                data.Add(w, h, state);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_stay_on_screen_apart_and_readable(int width, int height, MenuState state)
    {
        using var f = new StartupFixture(0.1f, beforeBoot: s =>
        {
            s.Client.RemoteRecords[typeof(RVAtStartConfig)] = new RVAtStartConfig { isEnable = true };
            s.Input.ScreenSize = new Vector2(width, height);
        });
        f.CompleteStartup();
        var ui = f.Ui!;
        ui.ShowMenu(state);
        // The game menu's changing parts are switched on together, so the overlap check sees them
        // side by side. The countdown gets text because labels with empty text are skipped below.
        if (state == MenuState.GameMenu)
        {
            ui.GameMenu!.ShowCountdown("3");
            ui.GameMenu.RetryButton!.GameObject.SetActive(true);
            ui.GameMenu.FreezeRVButtonHolder!.SetActive(true);
            ui.GameMenu.BonusView!.SetActive(true);
        }
        // Menus are measured only after 1.2 s of frames, not in the frame that opened them.
        f.RunSeconds(1.2f);
        var screen = new Rect(0f, 0f, width, height);
        var canvas = ui.Canvas!;

        var controls = canvas.GameObject.GetComponentsInChildren<Button>()
            .Select(b => (b.GameObject.Name, Box: ScreenBox(canvas, b.GetComponent<RectTransform>()!))).ToList();
        if (ui.DrawingArea!.GameObject.ActiveInHierarchy)
            controls.Add(("Drawing Area", ScreenBox(canvas, ui.DrawingArea.GetComponent<RectTransform>()!)));
        // The level title and the drawing hint are no buttons, but a wide window must not push them into the rest either.
        foreach (var name in new[] { "Level", "Hint" })
        {
            if (ui.MainMenu!.Transform.Find(name) is { } part && part.GameObject.ActiveInHierarchy)
                controls.Add((name, ScreenBox(canvas, part.GetComponent<RectTransform>()!)));
        }
        // Without this, a menu that yielded no controls would pass the loops below unchecked.
        Assert.NotEmpty(controls);
        foreach (var (name, box) in controls)
            Assert.True(Inside(screen, box), $"{name} at {box} leaves the {width}x{height} screen");
        // Starting j at i + 1 compares each pair once and never a box with itself.
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
                Assert.False(controls[i].Box.Overlaps(controls[j].Box), $"{controls[i].Name} {controls[i].Box} overlaps {controls[j].Name} {controls[j].Box}");
        }
        foreach (var label in canvas.GameObject.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0))
        {
            // The drawn size is in canvas units and the scale turns it into pixels: 22 units at a
            // scale of 0.5 give 11 px, which just passes.
            var pixels = label.DrawnFontSize * canvas.ScaleFactor;
            Assert.True(pixels >= SmallestTextPixels, $"'{label.Text}' is drawn {pixels:0.0} px high");
        }
    }

    private static Rect ScreenBox(Canvas canvas, RectTransform rect)
    {
        // Two opposite corners are converted, then sorted by minimum and maximum, so width and
        // height come out non-negative even if the conversion flips an axis.
        var a = canvas.LocalToScreen(rect, new Vector2(rect.Rect.X, rect.Rect.Y));
        var b = canvas.LocalToScreen(rect, new Vector2(rect.Rect.XMax, rect.Rect.YMax));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding: on a 540 px wide screen a right edge at 540.5 passes
    /// and one at 540.6 fails.
    /// </summary>
    private static bool Inside(Rect screen, Rect box) =>
        box.X >= screen.X - 0.5f && box.Y >= screen.Y - 0.5f && box.XMax <= screen.XMax + 0.5f && box.YMax <= screen.YMax + 0.5f;
}
