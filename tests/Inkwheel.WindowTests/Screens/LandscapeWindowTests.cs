/*
 * Runs a scripted session in a 900 by 700 window and checks that the panel, banner, menu texts and
 * riders' heads keep out of each other's way. The test adds LandscapeDirector as a system; its
 * AfterUpdate passes through calendar, menu and race as the session reaches them, storing screen
 * positions and requesting a picture at each. After the race picture the director asks the runtime
 * to quit, Run returns, and the test asserts on what was stored. A stage that was not reached
 * leaves its nullable property null, so the failing assertion tells where the launch stuck.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Screens;

/// <summary>
/// The portrait game in a landscape window: a first launch gets through the day's reward, the menu's title
/// and hint keep clear of the drawing panel, and mid-race both riders are seen above it.
/// </summary>
public sealed class LandscapeWindowTests
{
    private const int Width = 900;
    private const int Height = 700;

    [Fact]
    public void A_first_launch_in_a_landscape_window_reaches_the_race_with_the_riders_above_the_drawing_panel()
    {
        var folder = Executable.TemporaryFolder();
        // Autoplay matters here: the director only watches, so the scripted player has to claim
        // the reward and start the race.
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--autoplay", "Circle", "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new LandscapeDirector(Path.Combine(folder, "calendar.png"), Path.Combine(folder, "menu.png"), Path.Combine(folder, "race.png")));

        session.CreateWindowRunner(resizable: false, width: Width, height: Height).Run();

        Assert.True(director.SawCalendar, "a first launch shows the day's reward");
        Assert.True(director.MenuPanel.HasValue, "the main menu never showed its drawing panel");
        var menuPanel = director.MenuPanel.Value;
        foreach (var (name, box) in director.MenuParts)
        {
            // Both edges may touch the window border: a box whose XMax is exactly 900 still
            // passes.
            Assert.True(box.X >= 0f && box.XMax <= Width && box.Y >= 0f && box.YMax <= Height, $"{name} at {box} leaves the window");
            Assert.False(box.Overlaps(menuPanel), $"{name} at {box} runs into the drawing panel at {menuPanel}");
        }
        Assert.True(director.RacePanel.HasValue, "the race was never reached: the first launch stayed on a screen");
        var racePanel = director.RacePanel.Value;
        // One head each for the player and the opponent; a racer missing at the moment of
        // measuring shows up here as a lower count.
        Assert.Equal(2, director.Heads.Count);
        foreach (var head in director.Heads)
        {
            Assert.InRange(head.X, 0f, Width);
            // Screen y grows downwards, so above the panel means a smaller y. With the panel's top
            // at 400, a head at 399 passes and one at 400 fails.
            Assert.True(head.Y > 0f && head.Y < racePanel.Y, $"a rider's head at {head} is not above the drawing panel's top at {racePanel.Y:0} px");
        }
        Assert.True(director.Banner.HasValue, "the channel's banner is not shown in the race");
        // Half a pixel is allowed for rounding: with the panel's bottom at 650, a banner starting
        // at 649.5 passes and one at 649 fails.
        Assert.True(director.Banner.Value.Y >= racePanel.YMax - 0.5f, $"the banner at {director.Banner.Value} covers the drawing panel at {racePanel}");
        Assert.True(Picture.Load(director.RacePath).DistinctColours() > 300, "the race picture looks flat");
    }

    /// <summary>
    /// Pictures the first launch's calendar, notes where the main menu's title, hint and drawing panel lie on
    /// screen, then, once both racers ride (before a faster one can leave the other behind, out of view), where
    /// their heads, the drawing panel and the banner are, taking a picture of each.
    /// </summary>
    private sealed class LandscapeDirector(string calendarPath, string menuPath, string racePath) : EngineSystem
    {
        /// <summary>
        /// Unscaled time at which the race was first seen running; negative means not yet, since
        /// zero could be a real time.
        /// </summary>
        private double _raceStart = -1;

        public override int Order => 850;

        public string RacePath => racePath;

        public bool SawCalendar { get; private set; }

        public Rect? MenuPanel { get; private set; }

        public List<(string Name, Rect Box)> MenuParts { get; } = new();

        public Rect? RacePanel { get; private set; }

        public List<Vector2> Heads { get; } = new();

        public Rect? Banner { get; private set; }

        public override void AfterUpdate()
        {
            if (Service<UIManager>.Get() is not { DrawingArea: { } drawing } ui)
                return;
            if (Service<LoadingController>.Get() is not { HasCompleted: true })
                return;
            // Returning while the calendar is up keeps the menu behind it from being measured.
            // SawCalendar is set after the check, so the picture is requested on the first such
            // frame only.
            if (Service<DailyRewardPopup>.Get() is { Showing: true })
            {
                // The first launch's calendar: the scripted player has to reach its claim button.
                if (!SawCalendar)
                    RenderWorld.Of(Runtime).RequestScreenshot(calendarPath);
                SawCalendar = true;
                return;
            }
            // MenuPanel doubles as the flag that this stage is done, so the menu is measured once,
            // and only while the drawing panel is active.
            if (MenuPanel is null && ui.MainMenu is { IsShown: true } menu && drawing.GameObject.ActiveInHierarchy)
            {
                MenuPanel = ScreenRects.Area(drawing.GetComponent<RectTransform>()!);
                foreach (var name in new[] { "Level", "Hint" })
                {
                    if (menu.Transform.Find(name) is { } part && part.GameObject.ActiveInHierarchy)
                        MenuParts.Add((name, ScreenRects.Area(part.GetComponent<RectTransform>()!)));
                }
                RenderWorld.Of(Runtime).RequestScreenshot(menuPath);
                return;
            }
            // RacePanel is filled in at the end of this stage, so a further update after the quit
            // request cannot add the heads a second time.
            if (RacePanel is not null || Service<GameController>.Get() is not { GameInProgress: true } || Camera.Main is not { } camera)
                return;
            var now = (double)Runtime.Time.UnscaledTime;
            if (_raceStart < 0)
                _raceStart = now;
            // With the race first seen at 10.0 s, measuring waits for the first update at or after
            // 10.75 s.
            if (now - _raceStart < 0.75)
                return;
            // OfType drops null entries, so an absent rider is skipped here instead of throwing.
            foreach (var racer in new[] { Service<Game.Riders.PlayerController>.Get()?.Character, Service<Game.Riders.AIManager>.Get()?.Opponent?.Character }.OfType<Game.Riders.Character>())
            {
                var head = camera.WorldToScreenPoint(racer.HeadTransform.Position);
                Heads.Add(new Vector2(head.X, head.Y));
            }
            RacePanel = ScreenRects.Area(drawing.GetComponent<RectTransform>()!);
            // An inactive or absent banner leaves Banner null, which the test reports as not
            // shown.
            if (GameObject.Find("Host screens/Banner") is { ActiveInHierarchy: true } banner)
                Banner = ScreenRects.Area(banner.GetComponent<RectTransform>()!);
            RenderWorld.Of(Runtime).RequestScreenshot(racePath);
            Runtime.RequestQuit();
        }
    }
}
