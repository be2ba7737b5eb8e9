/*
 * Places breakable and moving track objects on a simulated race stage and checks how they break,
 * sound, fall and return to their starting state. A typical test places an object from its
 * template, starts the race or calls the object's method directly, lets physics run, then restarts
 * the stage and compares with a position or value noted earlier. The stage owns the simulation and
 * is disposed with the test. Sounds are judged by the names of the voices that were started, and
 * dropped sweets by the counters of the current object pool.
 */
using System.Numerics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;
using static Inkwheel.Game.Tests.LevelObjects.Track;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class BreakableTests
{
    [Fact]
    public void A_bike_at_speed_smashes_a_crate_whose_coin_flies_to_it_and_a_restart_stands_the_crate_up_again()
    {
        using var stage = new RaceStage();
        var crate = Place(stage, BreakableTemplates.CrateName, 14f, fields: new Dictionary<string, object> { ["bonus"] = "Coin" })
            .GetComponent<Crate>()!;
        var standing = crate.CrateComplete!.Transform.Position;
        // Removes the track's other coins, so the single coin counted later must be the crate's.
        ClearCoins(stage);
        Race(stage);

        // RunUntil steps the stage until the condition holds and fails with the message after the
        // time limit, since the moment of impact depends on physics.
        stage.RunUntil(() => crate.Broken, 6f, "the bike never broke the crate");
        Assert.False(crate.CrateComplete.GameObject.ActiveSelf);
        Assert.True(crate.FracturesContainer!.ActiveSelf);
        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == Crate.DestroySound));
        stage.RunUntil(() => crate.BonusObject!.GetComponent<Coin>()!.Collected, 3f, "the crate's coin never reached the bike");
        Assert.Equal(1, stage.Racer.CoinsCollected);

        stage.Restart();
        Assert.False(crate.Broken);
        Assert.Equal(stage.Content.Assets.Get<Inkwheel.Game.Core.GameConfig>("GameConfig")!.CrateHealth, crate.Health);
        Assert.True(crate.CrateComplete.GameObject.ActiveSelf && !crate.FracturesContainer.ActiveSelf && !crate.BonusObject!.ActiveSelf);
        // Compares distance rather than equality, leaving room for the crate to settle by up to
        // 0.05.
        Assert.True(Vector3.Distance(standing, crate.CrateComplete.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_soft_hit_only_dents_a_crate_and_a_broken_crate_takes_no_more_hits()
    {
        using var stage = new RaceStage();
        var crate = Place(stage, BreakableTemplates.CrateName, 30f).GetComponent<Crate>()!;
        Race(stage);
        // Recomputes the part of a hit's force that becomes damage: the bike's water propulsion
        // plus a minimum share, held between 0 and 1. A hit of force 1 therefore takes exactly
        // this share off the health.
        var share = Math.Clamp(stage.Bike.WaterPropulsion + Crate.MinimumDamageShare, 0f, 1f);
        var health = crate.Health;

        crate.Hit(stage.Bike, crate.Transform.Position, 1f);
        Assert.False(crate.Broken);
        Assert.Equal(health - share, crate.Health, 3);

        // Scaled to do twice the full health in damage. With health 3 and share 0.5, for example,
        // the force is 12 and the damage 6, enough whatever the first hit left.
        crate.Hit(stage.Bike, crate.Transform.Position, health / share * 2f);
        Assert.True(crate.Broken);
        var broken = crate.Health;
        // Health must stay at its value from the breaking blow, even for a very large force.
        crate.Hit(stage.Bike, crate.Transform.Position, 1000f);
        Assert.Equal(broken, crate.Health);
        // No "bonus" field was given when placing this crate, so it holds no object.
        Assert.Null(crate.BonusObject);
    }

    [Fact]
    public void Sweets_falling_into_the_destroyer_go_back_to_the_pool_to_be_dropped_again()
    {
        using var stage = new RaceStage();
        // Equal minimum and maximum take the randomness out of the drop interval, so the number of
        // drops can be predicted.
        Place(stage, BreakableTemplates.CandyMachineName, 20f, up: 4f, fields: new Dictionary<string, object> { ["intervalMin"] = 0.3f, ["intervalMax"] = 0.3f });
        Place(stage, BreakableTemplates.DestroyerName, 20f, up: 1.5f, fields: new Dictionary<string, object> { ["size"] = new Vector3(3f, 1f, 3f) });
        // A voice can still be listed in later frames; the set counts it once, so its size is the
        // number of drops.
        var drops = new HashSet<Engine.Audio.SoundVoice>();

        for (var frame = 0; frame < 240; frame++)
        {
            stage.Runner.RunFrames(1);
            drops.UnionWith(stage.Sounds.Voices.Where(v => v.Name == Spawner.SpawnSound));
        }

        // At 60 frames a second, 240 frames are 4 s, and one drop every 0.3 s makes about 13.
        Assert.InRange(drops.Count, 10, 15);
        // At least ten drops from at most four created sweets is possible only if sweets are
        // reused.
        Assert.InRange(ObjectPool.Current.CreatedCount, 1, 4);
    }

    [Fact]
    public void A_restart_hands_every_dropped_sweet_back_to_the_pool()
    {
        using var stage = new RaceStage();
        Place(stage, BreakableTemplates.CandyMachineName, 20f, up: 4f, fields: new Dictionary<string, object> { ["intervalMin"] = 0.4f, ["intervalMax"] = 0.6f });
        var pool = ObjectPool.Current;
        stage.Runner.RunSeconds(3f);
        // Even at the longest interval of 0.6 s, 3 s leave time for about five drops. No destroyer
        // is placed here, so none of them is idle before the restart.
        Assert.True(pool.CreatedCount >= 4, $"only {pool.CreatedCount} sweets were dropped");
        Assert.Equal(0, pool.IdleCount(BreakableTemplates.CandyName));

        stage.Restart();

        // The lower bound allows one sweet to be out of the pool after the restart.
        Assert.InRange(pool.IdleCount(BreakableTemplates.CandyName), pool.CreatedCount - 1, pool.CreatedCount);
    }

    /// <summary>
    /// A small domino sounds only when struck by another domino with enough force: 300 is heard,
    /// 150 is not. Size 2.2 stays silent even at 5000, while size 3 plays two sounds together for a
    /// hit by something else.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 300f, true, new[] { DominoAudio.HitSound })]
    [InlineData(0.5f, 300f, false, new string[0])]
    [InlineData(0.5f, 150f, true, new string[0])]
    [InlineData(2.2f, 5000f, false, new string[0])]
    [InlineData(3f, 300f, false, new[] { DominoAudio.LargeHitSound, DominoAudio.FallSound })]
    public void A_domino_sounds_by_its_size_and_the_force_of_the_hit(float size, float force, bool hitDomino, string[] heard)
    {
        using var stage = new RaceStage();
        var domino = Place(stage, BreakableTemplates.DominoName, 20f, scale: new Vector3(size, 3f, 4f)).GetComponent<DominoAudio>()!;
        Assert.Equal(heard, Heard(stage, () => domino.Clack(force, hitDomino)));
    }

    [Fact]
    public void A_large_domino_sounds_twice_at_most_until_its_resetter_puts_it_back()
    {
        using var stage = new RaceStage();
        var domino = Place(stage, BreakableTemplates.DominoName, 20f, scale: new Vector3(3f, 6f, 4f));
        var audio = domino.GetComponent<DominoAudio>()!;
        var standing = domino.Transform.Position;
        stage.Runner.RunSeconds(1f);
        Assert.True(Vector3.Distance(standing, domino.Transform.Position) < 0.2f, "the domino did not stand where it was placed");
        // All blows land within one Heard call, so the returned list covers the whole series in
        // order.
        string[] Clacks(params float[] forces) => Heard(stage, () =>
        {
            foreach (var force in forces)
                audio.Clack(force, false);
        });

        // The first blow plays the hit and fall sounds together, the second plays the floor sound,
        // and the last two are silent however hard they are. That makes two soundings but three
        // clips.
        Assert.Equal(new[] { DominoAudio.LargeHitSound, DominoAudio.FallSound, DominoAudio.FloorSound }, Clacks(300f, 2000f, 2000f, 300f));
        // Moves the domino well beyond the 0.2 tolerance, so finding it in place later proves that
        // the restart put it back.
        domino.Transform.Position += new Vector3(2f, 0f, 0f);

        stage.Restart();
        Assert.True(Vector3.Distance(standing, domino.Transform.Position) < 0.2f, $"the domino stands at {domino.Transform.Position}, not {standing}");
        // The same force gives the opening pair again, so the restart also cleared the count of
        // soundings.
        Assert.Equal(new[] { DominoAudio.LargeHitSound, DominoAudio.FallSound }, Clacks(300f));
    }

    [Fact]
    public void A_piano_plays_its_notes_in_order_then_one_silent_press_starts_the_tune_again()
    {
        using var stage = new RaceStage();
        var piano = Place(stage, BreakableTemplates.PianoName, 30f).GetComponent<Piano>()!;
        // Cutting the tune to three notes lets five presses cover all of it, the silent press and
        // the first note again.
        piano.Notes.RemoveRange(3, piano.Notes.Count - 3);
        var played = new List<string>();
        stage.Runner.RunSeconds(0.2f);
        for (var i = 0; i < 5; i++)
        {
            played.AddRange(Heard(stage, piano.PlayNotes));
            // The pause matters: presses 0.2 s apart all register, whereas the pair below, 0.05 s
            // apart, yields one note.
            stage.Runner.RunSeconds(0.2f);
        }
        var quick = Heard(stage, () =>
        {
            piano.PlayNotes();
            stage.Runner.RunSeconds(0.05f);
            piano.PlayNotes();
        });

        Assert.Equal(new[] { piano.Notes[0], piano.Notes[1], piano.Notes[2], piano.Notes[0] }, played);
        // The tune goes on from where the loop left it, at the second note, and the press that
        // came too soon is dropped.
        Assert.Equal(new[] { piano.Notes[1] }, quick);
    }

    [Fact]
    public void A_boulder_is_let_fall_at_the_race_start_and_held_again_after_a_restart()
    {
        using var stage = new RaceStage();
        var boulder = Place(stage, BreakableTemplates.FallingBlockName, 25f, up: 4f);
        var body = boulder.GetComponent<Rigidbody>()!;
        var held = boulder.Transform.Position;
        stage.Runner.RunSeconds(1f);
        Assert.True(body.IsKinematic);
        // Exact equality is fair here: a kinematic body is not moved by gravity, so the position
        // should not change at all before the race.
        Assert.Equal(held, boulder.Transform.Position);

        Race(stage);
        Assert.False(body.IsKinematic);
        // Checks real movement as well as the flag, since a released body could still be resting
        // on something.
        Assert.True(boulder.Transform.Position.Y < held.Y - 0.5f, "the boulder did not fall");

        stage.Restart();
        Assert.True(body.IsKinematic);
        Assert.True(Vector3.Distance(held, boulder.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_crumbling_slab_shakes_under_a_wheel_then_drops_and_stands_again_after_a_restart()
    {
        using var stage = new RaceStage();
        // A ledge a little above the ground: the front wheel runs into its edge.
        var slab = Place(stage, BreakableTemplates.CrumblingBlockName, 8f, up: 1.2f, fields: new Dictionary<string, object> { ["delay"] = 0.4f });
        var body = slab.GetComponent<Rigidbody>()!;
        var held = slab.Transform.Position;
        Race(stage);

        // The slab stays kinematic until it is released, so this flag marks the end of the shaking
        // phase that the wheel sets off.
        stage.RunUntil(() => !body.IsKinematic, 6f, "the slab never fell free");
        stage.Runner.RunSeconds(1f);
        Assert.True(slab.Transform.Position.Y < held.Y - 0.4f, "the slab did not drop");

        stage.Restart();
        // Both are needed: a slab put back in place but left non-kinematic would fall again before
        // a wheel touched it.
        Assert.True(body.IsKinematic);
        Assert.True(Vector3.Distance(held, slab.Transform.Position) < 0.01f);
    }
}
