/*
 * Runs whole simulated races on a RaceStage and checks the special states a bike can enter:
 * boosted, frozen, in lava, jumping, flying as a drone or rocket, popping its wheel at the end, or
 * out of bounds. Each test builds its own stage, usually calls Race to get the bike rolling, and
 * then either puts a pickup or tagged trigger ahead of the bike or calls the bike's method
 * directly. Simulated time moves on through RunUntil, RunSeconds and RunFrames, and the asserts
 * read the state in between. Limits and durations come from the loaded PlayerConfig, so those
 * expectations follow the tuning.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

public sealed class BikeModesTests
{
    /// <summary>
    /// Looks the config up at each use instead of caching it, so it has to be set by the time a
    /// test asks for a figure.
    /// </summary>
    private static PlayerConfig Tuning => Config.PlayerConfig!;

    private static float BodyX(Bike bike) => bike.Body!.Transform.Position.X;

    /// <summary>Starts the race and lets the bike settle on its wheels.</summary>
    private static void Race(RaceStage stage)
    {
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.Runner.RunSeconds(0.5f);
    }

    /// <summary>
    /// The offset counts from where the body is at the moment of the call, so call this after Race.
    /// Placed earlier, the object would be measured from the bike's position before it settled.
    /// </summary>
    private static GameObject Place(RaceStage stage, string template, float ahead, float up = 0.3f)
    {
        var at = stage.Bike.Body!.Transform.Position + new Vector3(ahead, up, 0f);
        return stage.Runtime.Templates.Instantiate(template, at, Quaternion.Identity, stage.Level.Transform)!;
    }

    private static GameObject Zone(RaceStage stage, string tag, float fromAhead, float length)
    {
        // fromAhead is the near edge, not the middle, hence the half length. A zone with fromAhead
        // 3 and length 10 has its centre 8 ahead and covers 3 to 13 ahead of the body.
        var centre = stage.Bike.Body!.Transform.Position + new Vector3(fromAhead + length / 2f, 0f, 0f);
        var zone = new GameObject(tag + " Zone", centre, stage.Level.Transform) { Tag = tag };
        // The box reaches 4 above and below the body's present height, which leaves room for a
        // bike that rises inside it.
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(length, 8f, 4f); });
        return zone;
    }

    [Fact]
    public void A_power_boost_pickup_takes_the_bike_over_its_usual_speed_cap_until_the_boost_runs_out()
    {
        using var stage = new RaceStage();
        Race(stage);
        var boost = Place(stage, PickupTemplates.PowerBoostName, 4f, 0f).GetComponent<PowerBoost>()!;
        stage.RunUntil(() => stage.Bike.IsBoosting, 5f, "the bike never reached the boost");
        var boostedAt = stage.Runtime.Time.Time;
        Assert.True(boost.Used);
        Assert.False(boost.Model!.ActiveSelf);
        Assert.Equal(Tuning.BoostMultiplerMax, stage.Bike.BoostMultiplier);
        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == Body.BoostPlayerSound));

        // The stop condition below doubles as a probe: each time RunUntil asks it, it also records
        // the highest speed so far. Reading the speed after the wait would miss the peak.
        var top = 0f;
        stage.RunUntil(() =>
        {
            top = MathF.Max(top, stage.Bike.Rigidbody!.Velocity.Length());
            return !stage.Bike.IsBoosting;
        }, Tuning.BoostLength + 1f, "the boost never ran out");

        // The tolerance of 0.05 s on either side allows for start and end being noticed at a
        // simulation step rather than at the exact moment.
        Assert.InRange(stage.Runtime.Time.Time - boostedAt, Tuning.BoostLength - 0.05f, Tuning.BoostLength + 0.05f);
        Assert.True(top > Tuning.BikeSpeedMax, $"top speed {top} stayed under the usual cap {Tuning.BikeSpeedMax}");
        Assert.Equal(1f, stage.Bike.BoostMultiplier);
        // The pickup object survives the restart, so the reference taken before the race can still
        // be checked for a visible model and a cleared Used flag.
        stage.Restart();
        Assert.True(boost.Model.ActiveSelf && !boost.Used);
    }

    [Fact]
    public void A_second_boost_keeps_the_boost_going_for_its_full_length_after_the_second()
    {
        using var stage = new RaceStage();
        Race(stage);
        stage.Bike.Boost();
        stage.Runner.RunSeconds(1f);
        stage.Bike.Boost();
        // Timing starts at the second call, one second into the first boost. If that call were
        // ignored, the boost would end at BoostLength - 1 on this clock; if the lengths added up,
        // at 2 * BoostLength - 1. The range below accepts neither.
        var second = stage.Runtime.Time.Time;

        stage.RunUntil(() => !stage.Bike.IsBoosting, Tuning.BoostLength + 1f, "the boost never ran out");

        Assert.InRange(stage.Runtime.Time.Time - second, Tuning.BoostLength - 0.05f, Tuning.BoostLength + 0.05f);
    }

    [Fact]
    public void A_coin_is_collected_once_by_the_first_rider_and_stands_again_after_a_restart()
    {
        using var stage = new RaceStage();
        // The count is compared exactly further down, so the level's own coins must not add to it.
        LevelObjects.Track.ClearCoins(stage);
        Race(stage);
        var coin = Place(stage, PickupTemplates.CoinName, 5f).GetComponent<Coin>()!;
        // A value other than 1 tells the coin's worth apart from the number of coins picked up.
        coin.Value = 3;
        var before = stage.Racer.CoinsCollected;

        stage.RunUntil(() => coin.Collected, 5f, "the bike never reached the coin");
        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == Body.CoinCollectSound));
        // Riding on a little longer lets further parts of the rig meet the coin; the total must
        // still have grown by 3 and no more.
        stage.Runner.RunSeconds(0.3f);

        Assert.Equal(before + 3, stage.Racer.CoinsCollected);
        Assert.False(coin.Model!.ActiveSelf);
        Assert.False(coin.Collect());

        stage.Restart();
        // One tuple compares three things in order: not collected, model visible, racer's count
        // back to zero. The scale check after it requires the model to be at full size again.
        Assert.Equal((false, true, 0), (coin.Collected, coin.Model.ActiveSelf, stage.Racer.CoinsCollected));
        Assert.Equal(Vector3.One, coin.Model.Transform.LocalScale);
    }

    [Fact]
    public void The_coins_of_a_won_race_are_paid_into_the_balance_when_the_level_completes()
    {
        using var stage = new RaceStage();
        var store = Service<Inkwheel.Game.MetaUI.StoreService>.Get()!;
        // The balance is taken before the race, so the test holds whatever sum the store starts
        // with.
        var balance = store.PlayerCoins;
        Race(stage);

        stage.RunUntil(() => stage.Ui.ActiveMenuState == Inkwheel.Game.MetaUI.UIManager.MenuState.LevelCompleteMenu, 60f, "the level never completed");

        // Guards the next assert: with no coins collected, an unchanged balance would satisfy it
        // without any payment having been made.
        Assert.True(stage.Racer.CoinsCollected > 0, "the first level's coins were not collected on the way");
        Assert.Equal(balance + stage.Racer.CoinsCollected, store.PlayerCoins);
    }

    [Fact]
    public void A_freeze_holds_the_bike_in_ice_until_it_thaws()
    {
        using var stage = new RaceStage();
        // Called before the race is under way, Freeze must be ignored; the same call takes effect
        // after Race.
        stage.Bike.Freeze();
        Assert.False(stage.Bike.IsFrozen);

        Race(stage);
        stage.Runner.RunSeconds(1f);
        var wheel = stage.Bike.CharacterArms!.ArmCollider!.Rigidbody!;
        // Remembered so that the thaw can be checked for restoring exactly these constraints, not
        // just for clearing the frozen ones.
        var unfrozenConstraints = wheel.Constraints;
        stage.Bike.Freeze();
        stage.Runner.RunSeconds(3f);

        Assert.True(stage.Bike.IsFrozen && stage.Bike.Deactivated);
        // FreezeRotation is a combination of flags. Masking first and then comparing with the
        // whole mask demands all of its bits, while other constraints on the wheel do not matter.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, wheel.Constraints & RigidbodyConstraints.FreezeRotation);
        Assert.Equal(Vector3.One, stage.Bike.Body!.IceCube!.Transform.LocalScale);
        Assert.InRange(stage.Bike.Rigidbody!.Velocity.X, -0.5f, 0.5f);

        stage.Bike.Unfreeze();
        // Progress is measured from the thaw, so distance covered before the freeze cannot make
        // the last assert pass.
        var thawedAt = BodyX(stage.Bike);
        stage.Runner.RunSeconds(2f);

        Assert.False(stage.Bike.IsFrozen || stage.Bike.Deactivated);
        Assert.Equal(unfrozenConstraints, wheel.Constraints);
        Assert.Equal(Vector3.Zero, stage.Bike.Body.IceCube.Transform.LocalScale);
        Assert.True(BodyX(stage.Bike) > thawedAt + 2f, "the thawed bike did not ride on");
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Lava_damps_the_bike_at_most_once_every_half_second(float apart, int damped)
    {
        using var stage = new RaceStage();
        Race(stage);
        var body = stage.Bike.Body!.Rigidbody!;
        // Share of the forward speed left after one damped hit. The test can tell a damped hit
        // from an ignored one as long as LavaDamping.X is not zero.
        var factor = 1f - Tuning.LavaDamping.X;
        var hits = 0;
        // The first hit comes at once and the second after the gap under test. With 0.3 s the
        // second falls inside the half second and leaves the speed at 10, so one hit counts; with
        // 0.6 s both do.
        foreach (var wait in new[] { 0f, apart })
        {
            stage.Runner.RunSeconds(wait);
            // The speed is set afresh before each hit, and no frame runs before it is read, so a
            // damped hit gives exactly 10 * factor both times.
            body.Velocity = new Vector3(10f, 0f, 0f);
            stage.Bike.HitLava();
            if (MathF.Abs(body.Velocity.X - 10f * factor) < 1e-3f)
                hits++;
        }
        Assert.Equal(damped, hits);
    }

    [Fact]
    public void A_jump_sets_the_climb_and_always_adds_a_little_forward_push()
    {
        using var stage = new RaceStage();
        Race(stage);
        var body = stage.Bike.Body!.Rigidbody!;
        var rig = stage.Bike.GetComponentsInChildren<Rigidbody>();
        // High in the air nothing drives the rig forward but the jump's own push, whatever way the caller points it.
        float Momentum() => rig.Sum(part => part.Mass * part.Velocity.X);
        void Launch()
        {
            foreach (var part in rig)
                part.Velocity = new Vector3(3f, -2f, 0f);
        }
        // Lifting each part by the same amount keeps their distances, so no joint is stretched and
        // none pulls on the rig.
        foreach (var part in rig)
            part.Position += new Vector3(0f, 30f, 0f);
        // This is the control run: the same launch and the same three frames without a jump.
        // Subtracting its momentum leaves what the jump itself contributed.
        Launch();
        stage.Runner.RunFrames(3);
        var unjumped = Momentum();

        Launch();
        // The direction points backwards on purpose, yet the gain measured below must be forward.
        stage.Bike.Jump(-Vector3.UnitX, 7f);
        // The climb replaces the vertical speed rather than adding to it: from the launch's -2 the
        // result is 7, not 5.
        Assert.Equal(7f, body.Velocity.Y, 3);
        stage.Runner.RunFrames(3);

        Assert.InRange(Momentum() - unjumped, 0.25f, 1.01f);
    }

    [Fact]
    public void A_drone_area_flies_the_bike_on_propellers_and_leaving_it_lands_it()
    {
        using var stage = new RaceStage();
        Race(stage);
        Zone(stage, LevelTags.DroneMode, 3f, 10f);

        stage.RunUntil(() => stage.Bike.InDroneMode, 5f, "the bike never became a drone");
        var ground = stage.Bike.Body!.Transform.Position.Y;
        // The peak is sampled inside the wait, since the bike has come down again by the time
        // drone mode ends.
        var highest = ground;
        stage.RunUntil(() =>
        {
            highest = MathF.Max(highest, stage.Bike.Body.Transform.Position.Y);
            return !stage.Bike.InDroneMode;
        }, 15f, "the drone mode never ended");

        Assert.True(highest > ground + 0.4f, $"the drone rose only to {highest} from {ground}");
        Assert.True(BodyX(stage.Bike) > stage.Level.PlayerStart!.Transform.Position.X + 12f, "the drone did not fly on along the track");
    }

    [Fact]
    public void A_rocket_area_flies_the_bike_on_circle_wheels_and_ends_the_frame_after_it_is_left()
    {
        using var stage = new RaceStage();
        // As in the game's interface, the menus know the drawing panel.
        stage.Ui.DrawingArea = stage.Panel;
        Race(stage);
        Zone(stage, LevelTags.RocketBoost, 3f, 8f);

        stage.RunUntil(() => stage.Bike.IsRocketBoosting, 5f, "the rocket never fired");
        Assert.Same(stage.Bike.CircleWheels, stage.Bike.CurrentSpecialWheels);
        Assert.True(stage.Bike.Body!.RocketBoostVFX!.IsEmitting);
        Assert.False(stage.Panel.GameObject.ActiveSelf);

        // The area flag falls first and the boost ends one frame later, so the test waits for the
        // flag and then runs a single frame before looking at the boost.
        stage.RunUntil(() => !stage.Bike.Body.InRocketBoostArea, 5f, "the bike never left the rocket area");
        stage.Runner.RunFrames(1);

        Assert.False(stage.Bike.IsRocketBoosting);
        Assert.False(stage.Bike.Body.RocketBoostVFX.IsEmitting);
        // Leaving the area does not bring the drawing panel back by this frame; it is still
        // hidden, as it was during the boost.
        Assert.False(stage.Panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, Bike.PlayerFinalJumpWait)]
    [InlineData(false, Bike.ComputerFinalJumpWait)]
    public void The_final_jump_waits_for_a_new_drawing_at_most_its_time_and_then_pops_the_front_wheel(bool player, float wait)
    {
        using var stage = new RaceStage();
        Race(stage);
        stage.Runner.RunSeconds(1f);
        var bike = player ? stage.Bike : stage.AI.Opponent!.Bike!;
        // Unscaled time is used because the player's final jump slows the game clock, which would
        // distort the measured wait.
        var start = stage.Runtime.Time.UnscaledTime;

        bike.EndLevelRoutine();
        stage.Runner.RunSeconds(0.5f);
        Assert.True(bike.InEndLevel && bike.Character!.CrossedFinish);
        // The slow motion belongs to the player's final jump; a computer rider's leaves the time
        // scale at 1.
        Assert.Equal(player ? Bike.EndLevelSlowMotion : 1f, stage.Runtime.Time.TimeScale, 3);

        // Nothing new is drawn during the wait, so the pop has to come from the time limit, at
        // about the wait given in the row.
        stage.RunUntil(() => bike.PoppedFrontWheel, wait + 1f, "the front wheel never popped");

        Assert.InRange(stage.Runtime.Time.UnscaledTime - start, wait - 0.05f, wait + 0.1f);
        Assert.True(bike.Deactivated && bike.CharacterArms!.IsPopped);
        Assert.Equal(1f, stage.Runtime.Time.TimeScale, 3);
    }

    [Fact]
    public void Falling_out_of_bounds_ends_the_race_lost()
    {
        using var stage = new RaceStage();
        Race(stage);

        // Called directly, without a trigger zone, to test the outcome apart from how the bike got
        // there.
        stage.Bike.OutOfBounds();

        Assert.True(stage.Bike.Deactivated && stage.Racer.LevelComplete);
        Assert.False(stage.Racer.WonRace);
    }
}
