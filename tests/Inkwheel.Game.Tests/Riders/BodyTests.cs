/*
 * Checks how a bike's body reacts to tagged trigger zones and to great height. Each test starts a
 * race on its own RaceStage, places zones relative to the body's position at that moment, and then
 * lets the bike ride or shoves it into place. Whether a zone is made before or after Race matters,
 * since triggers entered before the race must do nothing.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

public sealed class BodyTests
{
    private static GameObject Zone(RaceStage stage, string tag, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(tag + " Zone", centre, stage.Level.Transform) { Tag = tag };
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
        return zone;
    }

    private static Vector3 Ahead(RaceStage stage, float metres) => stage.Bike.Body!.Transform.Position + new Vector3(metres, 0f, 0f);

    /// <summary>Moves and speeds up the whole rig, so its springs and hinges do not pull the body back.</summary>
    private static void Shove(Bike bike, Vector3 lift, Vector3? velocity = null)
    {
        // Velocity is optional: left out, each part keeps its own speed and is just moved.
        foreach (var body in bike.GetComponentsInChildren<Rigidbody>())
        {
            body.Position += lift;
            if (velocity is { } v)
                body.Velocity = v;
        }
    }

    private static void Race(RaceStage stage)
    {
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
    }

    [Fact]
    public void A_trigger_entered_before_the_race_has_no_effect_whatever_its_tag()
    {
        using var stage = new RaceStage();
        // Both zones are centred on the body, so the bike is inside them from the first frames,
        // before the race begins. The entry must not take effect later, once the race is running.
        Zone(stage, LevelTags.DisableBike, Ahead(stage, 0f), new Vector3(3f, 4f, 2f));
        Zone(stage, LevelTags.OutOfBounds, Ahead(stage, 0f), new Vector3(3f, 4f, 2f));
        stage.Runner.RunFrames(5);

        Race(stage);
        stage.Runner.RunFrames(5);

        Assert.False(stage.Bike.Deactivated);
        Assert.False(stage.Racer.LevelComplete);
    }

    /// <summary>
    /// The three rows separate stopping the bike from ending the race: the first tag stops it, the
    /// second does both, and the finish line does neither but marks the racer as having crossed.
    /// </summary>
    [Theory]
    [InlineData(LevelTags.DisableBike, true, false)]
    [InlineData(LevelTags.OutOfBounds, true, true)]
    [InlineData(LevelTags.FinishLine, false, false)]
    public void During_a_race_the_tag_of_the_trigger_says_what_happens_to_the_racer(string tag, bool stops, bool over)
    {
        using var stage = new RaceStage();
        Race(stage);
        Zone(stage, tag, Ahead(stage, 6f), new Vector3(1f, 6f, 2f));

        // The wait is on position and not on a reaction, so a bike that has been deactivated must
        // still coast past the zone, which lies 5.5 to 6.5 ahead of where the body was.
        stage.RunUntil(() => stage.Bike.Body!.Transform.Position.X > stage.Level.PlayerStart!.Transform.Position.X + 10f, 5f, "the bike did not get past the zone");

        Assert.Equal((stops, over), (stage.Bike.Deactivated, stage.Racer.LevelComplete));
        Assert.Equal(tag == LevelTags.FinishLine, stage.Racer.CrossedFinish);
        if (over)
            Assert.True(stage.Racer.IsAngry && !stage.Racer.LevelFailed);
    }

    [Theory]
    [InlineData(12f, false)]
    [InlineData(25f, true)]
    public void Only_a_fast_entry_into_water_throws_up_the_big_splash(float speed, bool splash)
    {
        using var stage = new RaceStage();
        Race(stage);
        Zone(stage, LevelTags.Water, Ahead(stage, 3f), new Vector3(2f, 3f, 2f));
        // Only the speed changes, with no lift. The water begins 2 ahead, so even at 12 the body
        // gets there in about 0.17 s, within the 0.3 s run.
        Shove(stage.Bike, Vector3.Zero, new Vector3(speed, 0f, 0f));

        stage.Runner.RunSeconds(0.3f);

        Assert.Equal(splash ? 1 : 0, stage.Sounds.Voices.Count(v => v.Name == Body.BigSplashPlayerSound));
    }

    [Fact]
    public void The_eagle_is_heard_once_per_bike_however_often_it_climbs_high()
    {
        using var stage = new RaceStage();
        Race(stage);
        // Lifts the body from its present height to 2 above EagleHeight.
        var climb = new Vector3(0f, Body.EagleHeight + 2f - stage.Bike.Body!.Transform.Position.Y, 0f);

        Shove(stage.Bike, climb);
        stage.Runner.RunFrames(2);
        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == Body.EagleSound));
        // The bike must drop well below the height first, so that the second shove is a new climb
        // and not a longer stay up there.
        stage.RunUntil(() => stage.Bike.Body.Transform.Position.Y < Body.EagleHeight - 5f, 5f, "the bike did not come down");
        Shove(stage.Bike, climb);
        stage.Runner.RunFrames(2);

        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == Body.EagleSound));
    }
}
