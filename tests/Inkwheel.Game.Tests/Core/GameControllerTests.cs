/*
 * Runs GameController through whole races in a staged scene and checks its states, events, menus
 * and saved values. RaceFixture builds zones from a list of level counts, keeps the raised events
 * in order in Events, and advances time only when a test runs frames, which makes delays testable
 * to the frame. A typical path is the countdown, the race, a finish or a failure, and then a
 * restart or the next level. Settings the controller reads at start-up are passed as beforeStage
 * or beforeInit callbacks, while AB test switches are static and are set once the fixture exists.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Core;

public sealed class GameControllerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_countdown_shows_3_2_1_and_go_one_second_of_game_time_apart_then_starts_the_race(float timeScale)
    {
        using var race = new RaceFixture(new[] { 3 });
        race.Game.SetTimeScale(timeScale);
        // The power-up and the try-out skin are set so that the end of the test can see a normal
        // start use them up, leaving -1 and "none".
        race.Game.StartPowerUp = 2;
        race.DataStore.SetString("tryskin_bike", "bike_7");
        var shown = new List<(string Text, double GameTime)>();
        race.Menu.CountdownChanged += text => shown.Add((text, race.Runtime.Time.TimeAsDouble));
        double began = -1;
        race.Game.OnGameBegin += () => began = race.Runtime.Time.TimeAsDouble;
        var start = race.Runtime.Time.TimeAsDouble;

        race.Game.BeginGame();

        Assert.Equal(new[] { "CountDownBegin" }, race.Events);
        // BeginGame shows the menu and the first "3" within the call itself, before any frame has
        // run.
        Assert.Equal((MenuState.GameMenu, "3", true, false),
            (race.Ui.ActiveMenuState, race.Menu.CountdownText, race.Game.CountdownBegun, race.Game.GameInProgress));
        // These three calls arrive during the countdown and must have no effect: the texts below
        // still appear once each, and the failure count stays 0.
        race.Game.BeginGame();
        race.Game.BeginWithTrySkin();
        race.Game.FailedLevel();
        // The limit is in unscaled seconds. Three waits of one game second take 3 seconds at scale
        // 1 and 6 at scale 0.5, within limits of 4.5 and 8.5.
        race.RunUntil(() => race.Game.GameInProgress, 4f / timeScale + 0.5f, "the race did not start");

        Assert.Equal(new[] { "3", "2", "1", GameController.GoText }, shown.Select(s => s.Text));
        // Each wait ends in the first frame at least a second of game time after it began.
        var step = race.Runner.FrameDelta * timeScale;
        Assert.Equal(start, shown[0].GameTime);
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].GameTime - shown[i - 1].GameTime, 1 - 1e-6, 1 + step + 1e-6);
        // The race begins at the very moment the go text appears; no further wait follows it.
        Assert.Equal(shown[^1].GameTime, began);
        Assert.Equal(new[] { "CountDownBegin", "GameBegin" }, race.Events);
        Assert.True(race.Menu.RaceShown);
        Assert.Equal("none", race.DataStore.GetString("tryskin_bike"));
        Assert.Equal(-1, race.Game.StartPowerUp);
        Assert.Equal(0, race.Game.FailsOnLevel);
    }

    [Fact]
    public void A_countdown_that_fails_starts_the_race_without_the_try_skin_reset_or_the_start_power_up()
    {
        using var race = new RaceFixture(new[] { 3 });
        race.Game.StartPowerUp = 3;
        race.DataStore.SetString("tryskin_outfit", "outfit_2");
        // The error is thrown from inside the countdown, at the third text, which appears after
        // two waits.
        race.Menu.CountdownChanged += text =>
        {
            if (text == "1")
                throw new InvalidOperationException("display lost");
        };
        var start = race.Runtime.Time.TimeAsDouble;
        double began = -1;
        race.Game.OnGameBegin += () => began = race.Runtime.Time.TimeAsDouble;

        race.Game.BeginGame();
        race.RunUntil(() => race.Game.GameInProgress, 4f, "the race did not start after the error");

        // The race starts as soon as the error occurs, at about 2 seconds instead of 3. Each of
        // the two waits may overrun by up to one frame, hence the upper bound.
        Assert.InRange(began - start, 2 - 1e-6, 2 + 2 * race.Runner.FrameDelta + 1e-6);
        Assert.Contains(race.Errors, e => e.StartsWith("BeginGameRoutine Error In Coroutine = ", StringComparison.Ordinal) && e.Contains("display lost"));
        Assert.Equal(new[] { "CountDownBegin", "GameBegin" }, race.Events);
        Assert.True(race.Menu.RaceShown);
        // A normal start would have reset this to "none" and the power-up to -1; after the error
        // both keep their values.
        Assert.Equal("outfit_2", race.DataStore.GetString("tryskin_outfit"));
        Assert.Equal(3, race.Game.StartPowerUp);
    }

    [Fact]
    public void Finishing_ends_the_race_once_credits_the_coins_once_and_continuing_saves_the_next_level()
    {
        using var race = new RaceFixture(new[] { 3 });
        race.StartRace();
        race.Runner.RunSeconds(1.5f);
        race.Racer.CoinsCollected = 7;

        race.Game.FinishedLevel();
        Assert.Equal(new[] { "CountDownBegin", "GameBegin", "GameEnded" }, race.Events);
        // One frame passes before the time is read, and the same value is expected a second later,
        // so the race clock must have stopped at the finish.
        race.Runner.RunFrames(1);
        var raceTime = race.Game.TimeSinceLevelBegin;
        // Both late reports must be ignored: a second finish would make the coins 14 instead of 7,
        // and a failure would raise the count above 0.
        race.Game.FinishedLevel();
        race.Game.FailedLevel();
        race.Runner.RunSeconds(1f);

        Assert.Equal(new[] { "CountDownBegin", "GameBegin", "GameEnded" }, race.Events);
        Assert.Equal(MenuState.LevelCompleteMenu, race.Ui.ActiveMenuState);
        Assert.Equal(7, race.Store.PlayerCoins);
        Assert.Equal(0, race.Game.FailsOnLevel);
        Assert.InRange(raceTime, 1.5f - 0.05f, 1.5f + 0.05f);
        Assert.Equal(raceTime, race.Game.TimeSinceLevelBegin);
        // A win leaves the game in progress until the next level loads, unlike a failure, which
        // clears the flag at once.
        Assert.True(race.Game.GameInProgress);

        race.Game.ContinueNextLevel(false);
        // Loading takes several frames, and ResetGame marks the point where the new level is in
        // place.
        race.RunUntil(() => race.Events.Contains("ResetGame"), 2f, "the next level did not load");

        Assert.Equal(2, race.Game.Level);
        Assert.Equal(2, race.DataStore.GetInt(GameController.LevelKey));
        Assert.Equal("Zone1 L2", race.Levels.ActiveLevel!.Name);
        Assert.Equal(MenuState.MainMenu, race.Ui.ActiveMenuState);
        Assert.False(race.Game.GameInProgress || race.Game.CountdownBegun);
        Assert.Equal(0f, race.Game.TimeSinceLevelBegin);
    }

    [Fact]
    public void Failing_shows_the_restart_menu_after_half_a_second_counts_in_memory_and_ignores_later_reports()
    {
        using var race = new RaceFixture(new[] { 3 });
        race.StartRace();

        race.Game.FailedLevel();
        race.Game.FailedLevel();
        race.Game.FinishedLevel();
        Assert.False(race.Game.GameInProgress);
        // The menu is still the game menu at 0.4 seconds and has changed by 0.6, which brackets
        // the half-second delay.
        race.Runner.RunSeconds(0.4f);
        Assert.Equal(MenuState.GameMenu, race.Ui.ActiveMenuState);
        race.Runner.RunSeconds(0.2f);

        Assert.Equal(MenuState.RestartMenu, race.Ui.ActiveMenuState);
        Assert.Equal((1, 1), (race.Game.FailsOnLevel, race.Game.TotalFails));
        // The counters have gone up in memory only; the stored values are still 0.
        Assert.Equal((0, 0), (race.DataStore.GetInt(GameController.FailsOnLevelKey), race.DataStore.GetInt(GameController.TotalFailsKey)));
        Assert.DoesNotContain("GameEnded", race.Events);
        Assert.Equal(0, race.Store.PlayerCoins);

        race.Game.RestartGame(false);
        race.Runner.RunFrames(1);
        Assert.Equal(new[] { "CountDownBegin", "GameBegin", "ResetGame" }, race.Events);
        Assert.Equal(MenuState.MainMenu, race.Ui.ActiveMenuState);
        Assert.Equal(1, race.Game.Level);

        race.StartRace();
        // The count survives the restart of the same level, so a second failure makes it 2.
        race.Game.FailedLevel();
        Assert.Equal(2, race.Game.FailsOnLevel);
    }

    [Theory]
    [InlineData("countdown")]
    [InlineData("fail")]
    [InlineData("flying")]
    public void A_restart_drops_what_the_ended_attempt_still_had_pending(string pending)
    {
        // Level 4 is needed because the flying end game starts only above level 3.
        using var race = new RaceFixture(new[] { 5 }, savedLevel: 4);
        ABTestLoader.HelicopterEndGameConfig.UseEndGame = true;
        if (pending == "countdown")
        {
            race.Game.BeginGame();
            race.Runner.RunSeconds(1.5f);
        }
        else
        {
            race.StartRace();
            if (pending == "fail")
                race.Game.FailedLevel();
            else
                race.Game.FinishedLevel();
            // After 0.2 seconds both delays are still running: the restart menu is due at 0.5
            // seconds and the flight at 1.
            race.Runner.RunSeconds(0.2f);
        }

        race.Game.RestartGame(false);
        // Three seconds outlast whatever was pending, so a leftover countdown, menu change or
        // flight would have shown itself by now.
        race.Runner.RunSeconds(3f);

        Assert.Equal(MenuState.MainMenu, race.Ui.ActiveMenuState);
        Assert.False(race.Game.GameInProgress);
        // The interrupted countdown never reached the race, so it adds no GameBegin; the other two
        // cases had one before the restart.
        Assert.Equal(pending == "countdown" ? 0 : 1, race.Events.Count(e => e == "GameBegin"));
        race.StartRace();
        // The second CountDownBegin shows that the restart cleared the state that would otherwise
        // block a new countdown.
        Assert.Equal(2, race.Events.Count(e => e == "CountDownBegin"));
    }

    [Fact]
    public void Skipped_levels_are_stepped_over_each_step_testing_whether_it_completed_a_zone()
    {
        using var race = new RaceFixture(new[] { 4, 4 }, savedLevel: 3);
        ABTestLoader.SkipLevelConfig.isEnable = true;

        race.Game.ContinueNextLevel(false);
        race.RunUntil(() => race.Events.Contains("ResetGame"), 3f, "the next level did not load");

        // From level 3 the next would be 4, which is skipped, so 5 is saved. Level 4 closes the
        // first zone of four, and its completion must be logged exactly once although it was never
        // played.
        Assert.Equal(5, race.DataStore.GetInt(GameController.LevelKey));
        Assert.Equal("Zone2 L1", race.Levels.ActiveLevel!.Name);
        Assert.Single(race.LogSink.Messages(LogLevel.Info), m => m.StartsWith("Analytics: Zone_Complete", StringComparison.Ordinal) && m.EndsWith("Map=Zone1", StringComparison.Ordinal));

        race.Game.SetLevelAndRestart(10);
        // The earlier ResetGame is still in the list, so the wait is for a second one.
        race.RunUntil(() => race.Events.Count(e => e == "ResetGame") == 2, 3f, "the jump did not load");

        Assert.Contains("Cannot set the Level to 10 because it is deactivated in the AB Test, trying to load the next one", race.Errors);
        Assert.Equal(11, race.Game.Level);
        // Level 10 is deactivated and 11 is taken. The two zones hold 8 levels together and then
        // repeat, so 11 is the third level of Zone1.
        Assert.Equal("Zone1 L3", race.Levels.ActiveLevel!.Name);
    }

    [Theory]
    [InlineData(3, MenuState.LevelCompleteMenu, false)]
    [InlineData(4, MenuState.EndGameFlying, true)]
    public void With_the_flying_end_game_on_only_levels_above_3_start_it_a_second_after_the_finish(int level, MenuState menu, bool flying)
    {
        using var race = new RaceFixture(new[] { 5 }, savedLevel: level);
        ABTestLoader.HelicopterEndGameConfig.UseEndGame = true;
        race.Runtime.Templates.Register("Helicopter", _ => { });
        race.Levels.HelicopterEndGameTemplate = "Helicopter";
        race.StartRace();

        race.Game.FinishedLevel();
        // At 0.9 seconds the menu has already been chosen but the flight has not begun; the next
        // 0.2 seconds carry the clock past the one-second mark.
        race.Runner.RunSeconds(0.9f);
        Assert.Equal(menu, race.Ui.ActiveMenuState);
        Assert.False(race.Game.FlyingGameInProgress);
        race.Runner.RunSeconds(0.2f);

        Assert.Equal(flying, race.Game.FlyingGameInProgress);
        Assert.Equal(flying, race.Levels.HelicopterEndGame is not null);
        // The blocker at the finish line is switched off when the flight starts and stays on
        // otherwise.
        Assert.Equal(!flying, race.Levels.ActiveLevel!.FinishLine!.PlayerBlocker!.ActiveSelf);
        if (flying)
        {
            var podium = race.Levels.ActiveLevel!.FinishLine!.PlayerPodium!;
            Assert.Equal(podium.Transform.Position, race.Levels.HelicopterEndGame!.Transform.Position);
            race.Game.ShowLevelComplete();
            Assert.Equal(MenuState.LevelCompleteMenu, race.Ui.ActiveMenuState);
            // A race that ends with a flight raises GameEnded twice by the time the level-complete
            // menu shows, so listeners must cope with a second one.
            Assert.Equal(2, race.Events.Count(e => e == "GameEnded"));
            Assert.True(race.Game.GameInProgress);
        }
    }

    [Fact]
    public void The_finish_waits_for_the_player_s_podium_once_the_bike_has_reached_it()
    {
        using var race = new RaceFixture(new[] { 2 });
        race.StartRace();
        // The podium has to be marked as reached before the finish is reported. GameEnded is still
        // raised, but the level-complete menu that otherwise shows within a second stays away.
        race.Bike.SetActivatedPodium();

        race.Game.FinishedLevel();
        race.Runner.RunSeconds(1f);

        Assert.Equal(MenuState.GameMenu, race.Ui.ActiveMenuState);
        Assert.Contains("GameEnded", race.Events);
    }

    /// <summary>
    /// T means the offer was shown and no countdown began; F means the race went straight into its
    /// countdown. With 3, counting every call would give an offer again on the fourth, TFFT. The
    /// expected TFFF follows because only showings advance the count, and it stays at one.
    /// </summary>
    [Theory]
    [InlineData(-1, "TTTT")]
    [InlineData(1, "TTTT")]
    [InlineData(3, "TFFF")]
    [InlineData(0, "TFFF")]
    public void The_try_skin_offer_counts_its_own_showings(int gameToTry, string offers)
    {
        using var race = new RaceFixture(new[] { 2 });
        ABTestLoader.TrySkinConfig.GameToTry = gameToTry;
        var seen = "";
        for (var i = 0; i < offers.Length; i++)
        {
            race.Game.BeginWithTrySkin();
            seen += race.Game.CountdownBegun ? "F" : "T";
            // The restart clears the countdown flag, so the next round's reading does not carry
            // over from this one.
            race.Game.RestartGame(false);
            race.Runner.RunFrames(1);
        }
        Assert.Equal(offers, seen);
    }

    [Fact]
    public void The_level_editor_restarts_inside_itself_until_it_is_left()
    {
        using var race = new RaceFixture(new[] { 2 });
        // The editor has a map of its own outside the zone list, with its scene registered on the
        // next line so that it can be loaded.
        Config.LevelsConfig!.LevelEditor = new MapConfig { Name = "Editor", SceneName = "Map_Editor", LevelCount = 1 };
        race.Runtime.Scenes.Register("Map_Editor", _ => MapSceneBuilder.Build(race.Runtime, RaceFixture.FlatMap("Editor", "Map_Editor", 1), race.Catalog));

        race.Game.EnterLevelEditor();
        race.RunUntil(() => race.Events.Contains("ResetGame"), 2f, "the editor did not load");
        Assert.Equal(("Editor L1", MenuState.LevelEditor, true), (race.Levels.ActiveLevel!.Name, race.Ui.ActiveMenuState, race.Game.InLevelEditor));
        Assert.False(race.Runtime.Scenes.IsLoaded("Map_Zone1"));

        // Clearing the events leaves only those of the restart in the comparison below.
        race.ClearEvents();
        var channel = new GameObject("Channel").AddComponent<GavotSDK>(sdk => sdk.Enabled = false);
        channel.OnResetGame = () => race.Note("ChannelReset");
        race.Game.RestartGame(false);
        // No frame has run since the restart, so the editor resets within the call, and the
        // channel's callback comes after the game's own event, even with that component disabled.
        Assert.Equal(new[] { "ResetGame", "ChannelReset" }, race.Events);
        Assert.Equal(MenuState.LevelEditor, race.Ui.ActiveMenuState);

        race.Game.ExitLevelEditor();
        // One ResetGame from the restart inside the editor is already listed, so leaving it is
        // complete at the second.
        race.RunUntil(() => race.Events.Count(e => e == "ResetGame") == 2, 2f, "the level did not load again");
        Assert.Equal(("Zone1 L1", MenuState.MainMenu, false), (race.Levels.ActiveLevel!.Name, race.Ui.ActiveMenuState, race.Game.InLevelEditor));
        Assert.False(race.Runtime.Scenes.IsLoaded("Map_Editor"));
    }

    [Fact]
    public void The_saved_counters_are_read_at_start_and_a_saved_level_below_1_starts_at_level_1()
    {
        // The counters must be stored before the stage is built, because the controller reads them
        // when it starts.
        using var race = new RaceFixture(new[] { 2 }, savedLevel: 0, beforeStage: () =>
        {
            Preferences.SetInt(GameController.FailsOnLevelKey, 2);
            Preferences.SetInt(GameController.TotalFailsKey, 9);
        });

        Assert.Equal((1, 2, 9), (race.Game.Level, race.Game.FailsOnLevel, race.Game.TotalFails));
        Assert.Contains("Saved level 0 is not a level number; starting from level 1.", race.LogSink.Messages(LogLevel.Warning));
        Assert.Equal("Zone1 L1", race.Levels.ActiveLevel!.Name);
    }

    [Fact]
    public void A_saved_level_past_the_highest_starts_at_the_highest_and_a_win_there_does_not_overflow()
    {
        using var race = new RaceFixture(new[] { 2 }, savedLevel: int.MaxValue);

        Assert.Equal(GameController.MaxLevel, race.Game.Level);
        Assert.Contains($"Saved level {int.MaxValue} is past the highest level {GameController.MaxLevel}; starting from level {GameController.MaxLevel}.",
            race.LogSink.Messages(LogLevel.Warning));

        // The setter receives one more than the maximum and keeps the maximum, in memory and in
        // the preferences alike.
        race.Game.Level++;
        Assert.Equal(GameController.MaxLevel, race.Game.Level);
        Assert.Equal(GameController.MaxLevel, race.Runtime.Preferences.GetInt(GameController.LevelKey));
    }

    [Theory]
    [InlineData(1e9f, 0, false)]
    [InlineData(0f, 1, true)]
    public void Start_up_chooses_the_quality_from_the_device_rating_and_only_above_the_lowest_gives_the_camera_a_depth_texture(
        float highScore, int level, bool depth)
    {
        Camera? camera = null;
        using var race = new RaceFixture(new[] { 1 }, beforeInit: r =>
        {
            // Each quality name is paired with the lowest rating it needs. A threshold of 1e9 puts
            // High out of reach and gives level 0, while a threshold of 0 gives level 1.
            RenderWorld.Of(r.Runtime).Quality.Configure(new[] { "Low", "High" }, new[] { 0f, highScore });
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera = cameraObject.AddComponent<Camera>();
            r.Game.DeviceRating = new GameObject("Rating").AddComponent<DeviceBenchmark>(b => b.Runs = 1);
        });

        Assert.Equal(level, RenderWorld.Of(race.Runtime).Quality.Level);
        Assert.Equal(depth, camera!.DepthTextureEnabled);
        Assert.Contains(race.LogSink.Messages(LogLevel.Info), m => m.StartsWith("Device rating = ", StringComparison.Ordinal));
    }

    [Fact]
    public void Physics_gravity_follows_the_game_configuration_every_frame()
    {
        PhysicsWorld? world = null;
        using var race = new RaceFixture(new[] { 1 }, beforeStage: () =>
        {
            world = Runtime.Current.AddSystem(new PhysicsWorld());
            Config.GameConfig!.Gravity = 12f;
        });
        // Zeroing the gravity after start-up proves that the next frame writes it again, not just
        // the start-up code.
        world!.Gravity = Vector3.Zero;

        race.Runner.RunFrames(1);
        // The configured number is a positive strength and is applied downwards, so 12 becomes -12
        // on the Y axis.
        Assert.Equal(new Vector3(0f, -12f, 0f), world.Gravity);

        Config.GameConfig!.Gravity = 20f;
        race.Runner.RunFrames(1);
        Assert.Equal(new Vector3(0f, -20f, 0f), world.Gravity);
    }

    [Fact]
    public void The_time_scale_scales_the_physics_step_with_it()
    {
        using var race = new RaceFixture(new[] { 1 });
        race.Game.SetTimeScale(0.5f);
        // The normal step of 0.02 is multiplied by the scale: 0.02 × 0.5 = 0.01, which keeps the
        // number of physics steps per real second the same.
        Assert.Equal((0.5f, 0.01f), (Time.TimeScale, Time.FixedDeltaTime));
        race.Game.SetTimeScale(1f);
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
    }
}
