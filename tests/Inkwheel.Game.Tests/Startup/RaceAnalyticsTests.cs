/*
 * Follows the events of a race from the game controller to the recorded publisher notices, the
 * progression list and the saved preferences. StartedRace boots the game and waits until the race
 * is running, then each test ends that race in its own way, by failing it or by pressing retry.
 */
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>The analytics of whole races, from a started game through the race life cycle to the back ends.</summary>
public sealed class RaceAnalyticsTests
{
    [Fact]
    public void A_failed_race_reports_a_bare_failure_and_counts_it()
    {
        using var f = StartedRace();

        f.Game!.FailedLevel();
        // The events and the restart menu are read after a second of frames.
        f.RunSeconds(1f);

        var failed = f.Client.CustomEvents.Single(e => e.Name == "Level_Failed");
        Assert.Empty(failed.Properties);
        Assert.Equal(new[] { "Start Level-1", "Fail Level-1" }, f.BackEnds.Progression);
        Assert.Equal(1, f.Runtime.Preferences.GetInt("vs-level_fails"));
        Assert.Equal(Inkwheel.Game.MetaUI.UIManager.MenuState.RestartMenu, f.Ui!.ActiveMenuState);
    }

    [Fact]
    public void The_in_race_retry_reports_the_time_in_the_level_and_restarts_it()
    {
        using var f = StartedRace();
        // The 2.2 s, plus the few frames the click takes, must stay below 3 s, because the level
        // duration is reported as the whole number 2.
        f.RunSeconds(2.2f);

        MenuManagerTests.Click(f, f.Ui!.GameMenu!.RetryButton!);
        f.RunSeconds(0.5f);

        var redo = f.Client.CustomEvents.Single(e => e.Name == "redo_clicked").Properties;
        Assert.Equal(new[] { "game_count", "location", "level_duration" }, redo.Select(p => p.Key));
        Assert.Equal(("during_game", 2), ((string)redo[1].Value, (int)redo[2].Value));
        var finished = f.Client.Notices.Single(n => n.Kind == "finished");
        // A retry finishes the race as not complete, with the rank in the second property.
        Assert.Equal((false, "2nd"), (finished.Complete, (string)finished.Properties[1].Value));
        Assert.Equal(Inkwheel.Game.MetaUI.UIManager.MenuState.MainMenu, f.Ui.ActiveMenuState);
        Assert.False(f.Game!.CountdownBegun);
        Assert.Equal(1, f.Interstitials);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. BeginGame does not put the race in
    /// progress at once, so up to 5 s of frames are run until it is.
    /// </summary>
    private static StartupFixture StartedRace()
    {
        var f = new StartupFixture(0.2f);
        f.CompleteStartup();
        f.Game!.BeginGame();
        Assert.True(f.RunUntil(() => f.Game.GameInProgress, 5f), "the race did not start");
        return f;
    }

}
