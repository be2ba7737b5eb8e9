/*
 * Drives the finish, failure and reset rules of a rider through a whole race built by
 * AIManagerTests.RaceWithRiders. Each test places the player's racer and its rival along x, starts
 * the race where one is needed, then calls the crossing, finishing or failing methods directly
 * instead of riding there. Flags on the characters show the immediate result, while the event log
 * and the menu state show whether the level ended, which can take some frames. Positions matter
 * because the win depends on who leads, not on who is told first that it crossed.
 */
using Inkwheel.Game.Riders;
using Inkwheel.Game.Tests.Core;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Riders;

public sealed class CharacterTests
{
    /// <summary>
    /// Position is a struct behind a property, so its X cannot be set in place; a changed copy is
    /// assigned back, which keeps Y and Z.
    /// </summary>
    private static void MoveTo(Character racer, float x) => racer.Transform.Position = racer.Transform.Position with { X = x };

    [Fact]
    public void Crossing_second_finishes_without_the_win_and_a_failed_finish_is_angry_even_for_the_leader()
    {
        using var race = AIManagerTests.RaceWithRiders();
        var rival = race.AI.Opponent!.Character!;
        var emotes = new List<bool>();
        race.Racer.Emoted += emotes.Add;
        // The player trails by 2 units but crosses first below, so position and call order
        // disagree: 52 beats 50 and the rival gets the win.
        MoveTo(race.Racer, 50f);
        MoveTo(rival, 52f);
        race.StartRace();

        race.Racer.CrossedFinishLine();
        rival.CrossedFinishLine();
        Assert.Equal((true, false), (race.Racer.CrossedFinish, race.Racer.WonRace));
        Assert.Equal((true, true), (rival.CrossedFinish, rival.WonRace));

        // The rival holds the win here, yet failing must override it: angry and not celebrating.
        rival.FinishedLevel(failed: true);
        Assert.Equal((true, false, true), (rival.LevelComplete, rival.Celebrating, rival.IsAngry));
        race.Racer.FinishedLevel(failed: false);
        Assert.Equal((true, true), (race.Racer.LevelComplete, race.Racer.IsAngry));
        // Only the player's event is subscribed, so the single false comes from its own finish
        // without the win.
        Assert.Equal(new[] { false }, emotes);
        race.RunUntil(() => race.Ui.ActiveMenuState == MenuState.LevelCompleteMenu, 2f, "the player's finish did not end the level");
    }

    [Fact]
    public void The_leader_celebrates_its_win_and_a_crossing_after_the_race_is_over_changes_nothing()
    {
        using var race = AIManagerTests.RaceWithRiders();
        MoveTo(race.Racer, 60f);
        race.StartRace();

        race.Racer.CrossedFinishLine();
        race.Racer.FinishedLevel(failed: false);
        Assert.Equal((true, true, false), (race.Racer.WonRace, race.Racer.Celebrating, race.Racer.IsAngry));

        // The rival is put 20 units ahead after the player has won, and a frame runs so that the
        // new order can take effect; crossing again must not take the win back.
        var rival = race.AI.Opponent!.Character!;
        MoveTo(rival, 80f);
        race.Runner.RunFrames(1);
        race.Racer.CrossedFinishLine();
        Assert.True(race.Racer.WonRace);
    }

    [Fact]
    public void Outside_a_race_finishing_and_crossing_change_nothing()
    {
        using var race = AIManagerTests.RaceWithRiders();

        // StartRace is deliberately not called, so both calls have to leave the flags as they
        // were.
        race.Racer.CrossedFinishLine();
        race.Racer.FinishedLevel(failed: false);

        Assert.Equal((false, false, false), (race.Racer.CrossedFinish, race.Racer.WonRace, race.Racer.LevelComplete));
        Assert.DoesNotContain("GameEnded", race.Events);
    }

    [Fact]
    public void A_fail_zone_ends_the_race_as_lost_and_the_player_s_fail_ends_the_level()
    {
        using var race = AIManagerTests.RaceWithRiders();
        var rival = race.AI.Opponent!.Character!;
        race.StartRace();

        // A failing rival only changes its own flags; the race goes on until the player fails.
        rival.FailedLevel();
        Assert.Equal((true, true, true), (rival.LevelComplete, rival.LevelFailed, rival.IsAngry));
        Assert.DoesNotContain("GameEnded", race.Events);

        race.Racer.FailedLevel();
        race.Runner.RunFrames(2);
        Assert.Contains("GameEnded", race.Events);
    }

    [Fact]
    public void A_reset_restores_the_start_state_and_clears_the_race_pickups()
    {
        using var race = AIManagerTests.RaceWithRiders();
        var racer = race.Racer;
        MoveTo(racer, 60f);
        race.StartRace();
        // Finishing, killing and collecting first move the racer away from its start state, so the
        // checks after Reset cannot pass merely on default values.
        racer.CrossedFinishLine();
        racer.FinishedLevel(false);
        racer.Kill();
        racer.CoinsCollected = 4;
        racer.PotionsCollected = 2;

        racer.Reset(new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity, race.Bike);

        Assert.Equal((false, false, false, false, true, true, false, false), (racer.CrossedFinish, racer.WonRace, racer.LevelComplete,
            racer.LevelFailed, racer.Alive, racer.Mounted, racer.Celebrating, racer.IsAngry));
        // Potions are the race's pick-ups like coins: kept on, the next flying end game would pay them again.
        Assert.Equal((0, 0), (racer.CoinsCollected, racer.PotionsCollected));
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), racer.Transform.Position);
    }
}
