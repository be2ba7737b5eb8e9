/*
 * Plays complete sessions with AutoPlayer, which draws a given shape through the scripted input,
 * and checks what the game showed and reported. Play drives the frames until the player has
 * finished its races and can call back after each one, which the first test uses to collect
 * screens and progress. The second test reads the recorded notices and back-end calls after a
 * single race. The player is added before start-up completes, so it is present from the first
 * menu.
 */
using System.Globalization;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>Whole sessions from the boot stage, played by the scripted player through the normal input path.</summary>
public sealed class WholeRoadTests
{
    [Fact]
    public void A_session_runs_from_boot_through_drawing_countdown_riding_and_the_finish_to_the_next_level()
    {
        using var f = new StartupFixture(0.3f);
        var player = f.Runtime.AddSystem(new AutoPlayer(f.Input, Shape("Circle"), levels: 2));
        var screens = new List<MenuState>();
        var words = new List<string>();
        var levelsSeen = new List<int>();
        var bestProgress = 0f;
        var opponentShown = false;
        f.CompleteStartup();
        var bar = f.Ui!.GameMenu!.LevelProgressBar!;
        // The game menu exists only once start-up is complete, so the countdown words are
        // collected from here on.
        f.Ui.GameMenu.CountdownChanged += words.Add;

        Play(f, player, () =>
        {
            var state = f.Ui.ActiveMenuState;
            // Only changes are stored: main, main, game becomes main, game. The level is noted at
            // each arrival on the main menu, giving one entry per race.
            if (screens.Count == 0 || screens[^1] != state)
            {
                screens.Add(state);
                if (state == MenuState.MainMenu)
                    levelsSeen.Add(f.Game!.Level);
            }
            // The bar is sampled only during a race, so values shown in menus do not count towards
            // the best progress.
            if (f.Game!.GameInProgress)
            {
                bestProgress = MathF.Max(bestProgress, bar.CharacterPercent);
                opponentShown |= bar.ThemMarker!.GameObject.ActiveSelf;
            }
        });

        // The list ends on the second completion screen, because Play stops as soon as the player
        // has finished.
        Assert.Equal(new[] { MenuState.MainMenu, MenuState.GameMenu, MenuState.LevelCompleteMenu, MenuState.MainMenu, MenuState.GameMenu, MenuState.LevelCompleteMenu },
            screens);
        Assert.Equal(new[] { 1, 2 }, levelsSeen);
        Assert.Equal(new[] { "3", "2", "1", GameController.GoText, "3", "2", "1", GameController.GoText }, words);
        Assert.Equal(new[] { (1, 1, AutoPlayer.RaceOutcome.Won), (2, 2, AutoPlayer.RaceOutcome.Won) },
            player.Reports.Select(r => (r.Race, r.Level, r.Outcome)));
        Assert.All(player.Reports, r => Assert.InRange(r.Seconds, 3f, 30f));
        // The progress bar followed the player to the finish, with the opponent's marker beside it.
        Assert.InRange(bestProgress, 0.95f, 1.02f);
        Assert.True(opponentShown);
        // The first finish continued to level 2, which the player reached and raced.
        Assert.Equal(2, f.Runtime.Preferences.GetInt(GameController.LevelKey));
        Assert.True(f.Runtime.QuitRequested);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The drawn shape decides the result: the circle wins the first level and the line comes
    /// second.
    /// </summary>
    [Theory]
    [InlineData("Circle", true, "1st")]
    [InlineData("Line", false, "2nd")]
    public void A_won_and_a_lost_race_send_their_completion_with_the_listed_properties_in_order(string shape, bool won, string rank)
    {
        using var f = new StartupFixture(0.3f);
        var player = f.Runtime.AddSystem(new AutoPlayer(f.Input, Shape(shape), levels: 1));
        f.CompleteStartup();

        Play(f, player);

        var report = player.Reports.Single();
        Assert.Equal(won ? AutoPlayer.RaceOutcome.Won : AutoPlayer.RaceOutcome.Lost, report.Outcome);
        // Notices up to and including Load_End belong to start-up and are dropped. The rest is
        // narrowed to the race's own three, whose order is then checked.
        var afterLoad = f.Client.Notices.SkipWhile(n => n.Name != "Load_End").Skip(1)
            .Where(n => n.Kind is "started" or "finished" || n.Name == "Level_Complete").ToList();
        Assert.Equal(new[] { "started 1", "event Level_Complete", "finished 1" }, afterLoad.Select(n => n.Kind + " " + n.Name));
        var complete = afterLoad[1].Properties;
        Assert.Equal(new[] { "Won", "Time_To_Complete" }, complete.Select(p => p.Key));
        Assert.Equal(won, complete[0].Value);
        // The event and the player time the race separately, so they are compared to two decimals.
        Assert.Equal(report.Seconds, (float)complete[1].Value, 2);
        var finished = afterLoad[2];
        Assert.Equal(new[] { "Draw_count", "rank", "Coins_count" }, finished.Properties.Select(p => p.Key));
        // Finishing second still counts as completing the level: the flag is true for both shapes
        // and only the rank differs.
        Assert.Equal((true, rank), (finished.Complete, (string)finished.Properties[1].Value));
        Assert.Equal(new[] { "Start Level-1", "Complete Level-1" }, f.BackEnds.Progression);
        var tracked = f.BackEnds.Tracked.Single(t => t.Event == "Level_Complete").Properties;
        // The back end receives text, so the time must be formatted with the invariant culture, or
        // a comma locale would fail the comparison.
        Assert.Equal(new[] { won ? "True" : "False", ((float)complete[1].Value).ToString(CultureInfo.InvariantCulture) }, tracked.Select(p => p.Value));
    }

    /// <summary>Runs until the scripted player has played its races, letting recognition workers get on between frames.</summary>
    private static void Play(StartupFixture f, AutoPlayer player, Action? eachFrame = null)
    {
        // The limit is 90 s of real time, because the game's own clock moves only with the frames
        // and could not reveal a stall.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!player.Finished)
        {
            Assert.True(DateTime.UtcNow < deadline, $"the session stalled on {f.Ui!.ActiveMenuState} after {player.Reports.Count} races");
            f.Frame();
            eachFrame?.Invoke();
            // Gives up the rest of the time slice, so worker threads get to run between frames
            // that would otherwise follow without a pause.
            Thread.Sleep(0);
        }
    }

    private static GestureRecognizer.GesturePattern Shape(string id) =>
        GesturePatternLibrary.Load(Path.Combine(StartupFixture.ContentRoot(), "shapes")).Patterns.First(p => p.id == id);
}
