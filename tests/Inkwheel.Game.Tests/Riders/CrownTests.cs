/*
 * Follows the crown through real races to check where it sits and whose head it marks. The Race
 * helper loads a saved level with sound and adds a crown; the tests then move the riders along x
 * and run frames, since the crown reacts as frames pass. The level number matters: level 1 keeps
 * the crown parked, while level 2 lets it follow the leader. A win locks the wearer until another
 * race starts.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.Riders;

public sealed class CrownTests
{
    /// <summary>
    /// Sound is switched on because Swaps reads the voices, and one frame runs so the new crown has
    /// been updated before a test uses it. The caller owns the race and must dispose it.
    /// </summary>
    private static (RaceFixture Race, Crown Crown) Race(int level)
    {
        var race = AIManagerTests.RaceWithRiders(levels: 3, savedLevel: level, withSound: true);
        var crown = new GameObject("Crown").AddComponent<Crown>();
        race.Runner.RunFrames(1);
        return (race, crown);
    }

    private static void MoveTo(Character racer, float x) => racer.Transform.Position = racer.Transform.Position with { X = x };

    /// <summary>
    /// Counts the swap voices present now; tests compare two counts, so swaps made earlier do not
    /// matter.
    /// </summary>
    private static int Swaps(RaceFixture race) => race.Sounds!.Voices.Count(v => v.Name == Crown.SwapSound);

    [Fact]
    public void The_crown_is_parked_on_the_first_level_and_whenever_no_race_runs()
    {
        var (race, crown) = Race(level: 1);
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposal of the race.
        using var _ = race;
        race.StartRace();
        race.Runner.RunFrames(1);
        Assert.Equal(Crown.ParkedPosition, crown.Transform.Position);

        race.Game.ContinueNextLevel(false);
        race.RunUntil(() => !race.Levels.IsLoading, 5f, "level 2 did not load");
        race.Runner.RunFrames(1);
        Assert.Equal((Crown.ParkedPosition, (Character?)null), (crown.Transform.Position, crown.Wearer));
    }

    [Fact]
    public void The_crown_floats_over_the_leader_and_changes_heads_with_a_sound_and_a_bounce()
    {
        var (race, crown) = Race(level: 2);
        using var _ = race;
        var rival = race.AI.Opponent!.Character!;
        MoveTo(race.Racer, 5f);
        MoveTo(rival, 3f);
        race.StartRace();
        race.Runner.RunFrames(1);

        var head = race.Racer.HeadTransform;
        Assert.Same(race.Racer, crown.Wearer);
        // The clearance runs along the head's own up direction, so a tilted head shifts the crown
        // in X as well. Z is left out of the check because the crown glides there over time.
        var expected = head.Position + head.Up * Crown.HeadClearance;
        Assert.Equal((expected.X, expected.Y), (crown.Transform.Position.X, crown.Transform.Position.Y));
        var swaps = Swaps(race);

        MoveTo(rival, 8f);
        race.Runner.RunFrames(1);
        Assert.Same(rival, crown.Wearer);
        Assert.Equal(swaps + 1, Swaps(race));
        Assert.True(crown.Transform.LocalScale.X > 1.05f, "the crown does not bounce when it changes heads");
        // Read one frame after the swap, while the glide is still under way: it must differ from
        // the rival's Z now and match it to two decimals 1.5 seconds later.
        var startZ = crown.Transform.Position.Z;
        race.Runner.RunSeconds(1.5f);
        Assert.Equal(1f, crown.Transform.LocalScale.X, 3);
        // It glides across the track to the new head rather than jumping.
        Assert.NotEqual(rival.Transform.Position.Z, startZ);
        Assert.Equal(rival.Transform.Position.Z, crown.Transform.Position.Z, 2);
    }

    [Fact]
    public void Once_a_racer_has_won_the_crown_stays_on_it_until_the_next_race()
    {
        var (race, crown) = Race(level: 2);
        using var _ = race;
        var rival = race.AI.Opponent!.Character!;
        MoveTo(race.Racer, 60f);
        MoveTo(rival, 55f);
        race.StartRace();
        race.Runner.RunFrames(1);
        race.Racer.CrossedFinishLine();
        race.Runner.RunFrames(1);

        // The rival now leads by 70 to 60, which would move the crown if the win did not hold it.
        MoveTo(rival, 70f);
        race.Runner.RunFrames(2);
        Assert.Same(race.Racer, crown.Wearer);

        race.Game.RestartGame(false);
        race.RunUntil(() => !race.Levels.IsLoading, 5f, "the level did not reload");
        // The riders are placed again after the reload, with the rival ahead by 2 to 1, so the
        // crown can only reach it if the last win no longer counts.
        MoveTo(race.Racer, 1f);
        MoveTo(rival, 2f);
        race.StartRace();
        race.Runner.RunFrames(1);
        Assert.Same(rival, crown.Wearer);
    }
}
