using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;
using EngineColor = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Screens;

/// <summary>
/// Plays the start of a session in the real window with the scripted player and reads back screenshots
/// of the main menu, the countdown and the restart menu at the places their widgets should be.
/// </summary>
public sealed class GameScreensWindowTests
{
    [Fact]
    public void The_main_menu_the_countdown_and_the_restart_menu_show_their_widgets_in_the_palette()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--autoplay", "Circle", "--frames", "3000"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new ScreenDirector(session.AutoPlayer!, folder));

        // Two races in the window: at 30 frames a second of game time the software renderer draws half as many frames.
        session.RunWindow(resizable: false, uncapped: true, frameDelta: 1f / 30f);

        Assert.True(director.Done, $"the session stopped at step {director.Step}");
        var colors = Config.UIColorConfig!;

        var menu = Picture.Load(director.MainMenuShot);
        Assert.Equal((540, 960), (menu.Width, menu.Height));
        Colours.AssertNear(EngineColor.White, menu.At(director.LevelPill + new Vector2(0f, -22f)), "level pill");
        var ink = menu.CountNear(director.LevelPillBox, colors.PrimaryColor, 60);
        Assert.True(ink > 150, $"the level number is written on the pill: {ink} dark pixels");
        Colours.AssertNear(colors.YellowButtonColor, menu.At(director.StoreButton + new Vector2(-40f, 18f)), "store button");

        var countdown = Picture.Load(director.CountdownShot);
        var yellow = countdown.CountNear(director.CountdownBox, colors.TertiaryColor, 50);
        Assert.True(yellow > 800, $"a big yellow countdown number: {yellow} yellow pixels in {director.CountdownBox}");
        Colours.AssertNear(EngineColor.White, countdown.At(director.ProgressCard + new Vector2(100f, 27f)), "progress bar card");

        var restart = Picture.Load(director.RestartShot);
        Colours.AssertNear(EngineColor.White, restart.At(director.RestartCard + new Vector2(0f, -40f)), "restart card");
        var red = restart.CountNear(director.RestartTitleBox, colors.RedButtonColor, 60);
        Assert.True(red > 400, $"the red title: {red} red pixels");
        Colours.AssertNear(colors.GreenButtonColor, restart.At(director.RestartButton + new Vector2(-90f, 18f)), "restart button");
        var corner = new Vector2(10f, 400f);
        Assert.True(Brightness(restart.At(corner)) < Brightness(menu.At(corner)) * 0.7f, "the scrim darkens the world behind the restart card");

        // Skipping the failed level, the scripted player rode the next one to its finish; that race is reported
        // once its chest has paid, after the run ended on its end screen.
        Assert.Equal(new[] { (1, AutoPlayer.RaceOutcome.Failed) }, session.AutoPlayer!.Reports.Select(r => (r.Level, r.Outcome)));
        Assert.True(director.LastRaceWon, "the second level was not won");
        Assert.Equal(2, session.Runtime.Preferences.GetInt(GameController.LevelKey));
        Assert.True(File.Exists(director.LevelCompleteShot));
    }

    [Fact]
    public void A_resized_window_lays_the_main_menu_out_again_for_its_new_size()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--frames", "1500"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new ResizeDirector(Path.Combine(folder, "resized.png")));

        session.RunWindow(uncapped: true);

        Assert.True(director.Shot, "the resized main menu was not captured");
        var picture = Picture.Load(director.Path);
        Assert.Equal((720, 900), (picture.Width, picture.Height));
        // The level pill stays at the top centre and the store button at the right edge of the wider window.
        Assert.InRange(director.LevelPill.X, 355f, 365f);
        Colours.AssertNear(EngineColor.White, picture.At(director.LevelPill + new Vector2(0f, -18f)), "level pill");
        Assert.InRange(director.StoreButton.X, 600f, 700f);
        Colours.AssertNear(Config.UIColorConfig!.YellowButtonColor, picture.At(director.StoreButton + new Vector2(-30f, 12f)), "store button");
    }

    private static float Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    /// <summary>Resizes the window once start-up is done, then captures the main menu when it has been laid out for the new size.</summary>
    private sealed class ResizeDirector(string path) : EngineSystem
    {
        private int _sinceResize = -1;

        public string Path => path;

        public bool Shot { get; private set; }

        public Vector2 LevelPill { get; private set; }

        public Vector2 StoreButton { get; private set; }

        public override void AfterUpdate()
        {
            if (Shot || Service<LoadingController>.Get() is not { HasCompleted: true } || Service<UIManager>.Get()?.MainMenu is not { IsShown: true } menu)
                return;
            // The first launch's calendar covers the menu; this test looks at the menu itself.
            if (Service<DailyRewardPopup>.Get() is { Showing: true } calendar)
                calendar.Hide(false);
            if (_sinceResize < 0)
            {
                Raylib_cs.Raylib.SetWindowSize(720, 900);
                _sinceResize = 0;
                return;
            }
            if (++_sinceResize < 10)
                return;
            var pill = menu.LevelText!.GetComponentInParent<Image>()!.RectTransform;
            var canvas = pill.GetComponentInParent<Canvas>()!;
            LevelPill = canvas.LocalToScreen(pill, pill.Rect.Center);
            var store = menu.StoreButton!.GetComponent<RectTransform>()!;
            StoreButton = canvas.LocalToScreen(store, store.Rect.Center);
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            Shot = true;
            Runtime.RequestQuit();
        }
    }

    /// <summary>
    /// Watches the session: the main menu once start-up is done, the countdown at its second number, then it
    /// fails the race and holds the scripted player on the restart menu until that is captured; the player
    /// then skips to the next level and races it, and the run ends on its level-complete screen.
    /// Screen positions of the widgets are noted as each picture is taken.
    /// </summary>
    private sealed class ScreenDirector(AutoPlayer player, string folder) : EngineSystem
    {
        private double _markedAt;

        public override int Order => 850;

        public int Step { get; private set; }

        public bool Done => Step == 5;

        public string MainMenuShot => Path.Combine(folder, "main-menu.png");

        public string CountdownShot => Path.Combine(folder, "countdown.png");

        public string RestartShot => Path.Combine(folder, "restart-menu.png");

        public string LevelCompleteShot => Path.Combine(folder, "level-complete.png");

        public Vector2 LevelPill { get; private set; }

        public (Vector2 Min, Vector2 Max) LevelPillBox { get; private set; }

        public Vector2 StoreButton { get; private set; }

        public (Vector2 Min, Vector2 Max) CountdownBox { get; private set; }

        public Vector2 ProgressCard { get; private set; }

        public Vector2 RestartCard { get; private set; }

        public (Vector2 Min, Vector2 Max) RestartTitleBox { get; private set; }

        public Vector2 RestartButton { get; private set; }

        public bool LastRaceWon { get; private set; }

        public override void AfterUpdate()
        {
            var ui = Service<UIManager>.Get();
            var game = Service<GameController>.Get();
            // Real time: the finish slows the game's clock down.
            var now = (double)Runtime.Time.UnscaledTime;
            switch (Step)
            {
                case 0 when Service<DailyRewardPopup>.Get() is { Showing: true } calendar:
                    // The first launch's calendar greets the player; this test looks at the menus behind it.
                    calendar.Hide(false);
                    break;
                case 0 when Service<LoadingController>.Get() is { HasCompleted: true } && ui?.MainMenu is { IsShown: true } menu:
                    var pill = menu.LevelText!.GetComponentInParent<Image>()!.RectTransform;
                    LevelPill = Centre(pill);
                    LevelPillBox = Box(pill);
                    StoreButton = Centre(menu.StoreButton!.GetComponent<RectTransform>()!);
                    Shoot(MainMenuShot);
                    break;
                case 1 when ui?.GameMenu is { CountdownText: "2" } gameMenu:
                    if (_markedAt == 0)
                        _markedAt = now;
                    // Before the number starts to fade at 0.5 s, with room for the long frames of a loaded machine.
                    if (now - _markedAt < 0.2)
                        return;
                    CountdownBox = Box(gameMenu.CountdownLabel!.RectTransform);
                    ProgressCard = Centre(gameMenu.LevelProgressBar!.GetComponent<RectTransform>()!);
                    Shoot(CountdownShot);
                    _markedAt = 0;
                    break;
                case 2 when game is { GameInProgress: true }:
                    game.FailedLevel();
                    Step++;
                    break;
                case 3 when ui is { ActiveMenuState: UIManager.MenuState.RestartMenu, RestartMenu: { } restart }:
                    player.Paused = true;
                    if (_markedAt == 0)
                        _markedAt = now;
                    if (now - _markedAt < 1.5)
                        return;
                    var card = restart.RestartButton!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
                    RestartCard = Centre(card);
                    RestartTitleBox = Box(card.Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!);
                    RestartButton = Centre(restart.RestartButton.GetComponent<RectTransform>()!);
                    Shoot(RestartShot);
                    _markedAt = 0;
                    player.Paused = false;
                    break;
                case 4 when ui is { ActiveMenuState: UIManager.MenuState.LevelCompleteMenu }:
                    player.Paused = true;
                    if (_markedAt == 0)
                        _markedAt = now;
                    if (now - _markedAt < 0.3)
                        return;
                    LastRaceWon = Service<Inkwheel.Game.Riders.PlayerController>.Get()?.Character?.WonRace ?? false;
                    Shoot(LevelCompleteShot);
                    Runtime.RequestQuit();
                    break;
            }
        }

        private void Shoot(string path)
        {
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            Step++;
        }

        private static Vector2 Centre(RectTransform rect) => ScreenRects.Centre(rect);

        private static (Vector2 Min, Vector2 Max) Box(RectTransform rect) => ScreenRects.Box(rect);
    }
}
