/*
 * Checks the level pieces that move or push what touches them: trampolines, conveyors, platforms,
 * escalators, a one-way wheel and a flung crate. Most tests place one piece in a race stage with
 * chosen fields, run the simulation for a time or until a condition holds, then compare positions,
 * velocities or materials. The conveyor ride builds its own rider stage three times to compare
 * distances. The platform and crate tests also restart the stage, since these pieces must return
 * to their starting place.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;
using static Inkwheel.Game.Tests.LevelObjects.Track;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class MovingSurfaceTests
{
    /// <summary>
    /// The force comes from its own field in both rows, while the boost flag decides the colour.
    /// </summary>
    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 20f)]
    public void A_trampoline_throws_a_rider_up_with_its_force_and_shows_its_colour(bool boost, float force)
    {
        using var stage = new RaceStage();
        var pad = Place(stage, MovingSurfaceTemplates.TrampolineName, 8f,
            fields: new Dictionary<string, object> { ["boostMode"] = boost, ["force"] = force }).GetComponent<Trampoline>()!;
        Race(stage);
        var climb = 0f;
        var bounces = 0;

        stage.RunUntil(() =>
        {
            // Gravity eats into the upward speed as soon as the bike leaves the pad, so the peak
            // is kept rather than the value at the end of the run.
            climb = MathF.Max(climb, stage.Bike.Body!.Rigidbody!.Velocity.Y);
            // The highest number of voices seen at one check is kept, so the sound still counts if
            // it has ended before the bike is across. A final 1 means it played and never
            // overlapped itself.
            bounces = Math.Max(bounces, stage.Sounds.Voices.Count(v => v.Name == Trampoline.PlayerSound));
            return BodyX(stage) > X(stage, 12f);
        }, 6f, "the bike never crossed the trampoline");

        Assert.InRange(climb, force - 1f, force + 1f);
        Assert.Same(boost ? pad.RedMaterial : pad.BlueMaterial, pad.MeshRenderer!.SharedMaterial);
        Assert.Equal(1, bounces);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_conveyor_carries_what_rests_on_it_its_way_while_the_belt_stays_put(float speed)
    {
        using var stage = new RaceStage();
        var conveyor = Place(stage, MovingSurfaceTemplates.ConveyorName, 6f, up: 3f, fields: new Dictionary<string, object>
        {
            ["points"] = new List<Vector3> { Vector3.Zero, new(6f, 0f, 0f), new(12f, 0f, 0f) },
            ["speed"] = speed,
        }).GetComponent<ConveyorBelt>()!;
        // This is above the middle point of the path, where the two belt segments meet. The parcel
        // is 0.6 high, so its underside starts 0.1 above the path line.
        var middle = conveyor.Transform.Position + new Vector3(6f, 0.4f, 0f);
        var box = new GameObject("Parcel", middle);
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f));
        var parcel = box.AddComponent<Rigidbody>(r => r.Mass = 1f);
        var belt = conveyor.Belts[0];
        var beltAt = belt.Transform.Position;

        stage.Runner.RunSeconds(1f);

        // Three points make two segments, and inactive belts are left out of the count.
        Assert.Equal(2, conveyor.Belts.Count(b => b.GameObject.ActiveSelf));
        // The parcel may lag while the belt brings it up to speed, so half to 1.1 times the speed
        // is accepted after one second: 2.5 to 5.5 for 5, and -5.5 to -2.5 for -5. Min and Max
        // keep the bounds in order when the speed is negative.
        Assert.InRange(parcel.Transform.Position.X - middle.X, Math.Min(speed * 0.5f, speed * 1.1f), Math.Max(speed * 0.5f, speed * 1.1f));
        Assert.True(Vector3.Distance(beltAt, belt.Transform.Position) < 0.01f, "the belt itself moved");
        // The texture repeats once per unit of the 6 long segment, and a negative scale mirrors it
        // for a belt running backwards.
        Assert.Equal(speed < 0f ? -6f : 6f, belt.MainBoxRenderer!.SharedMaterial!.TextureScale.X, 3);
    }

    [Fact]
    public void A_conveyor_running_against_a_rider_holds_it_back_and_one_running_with_it_carries_it_on()
    {
        // Each call builds a fresh stage, so the three rides differ only in belt speed and can be
        // compared directly.
        float Ridden(float beltSpeed)
        {
            using var stage = new RiderStage(withPanel: false);
            var catalog = LevelTemplates.CreateCatalog();
            catalog.RegisterTemplates(stage.Runtime.Templates);
            stage.Ground(-20f, -4f);
            stage.Ground(36f, 80f);
            var fields = new Dictionary<string, object>
            {
                ["points"] = new List<Vector3> { Vector3.Zero, new(40f, 0f, 0f) },
                ["speed"] = beltSpeed,
            };
            // The belt starts at x = -4 and is 40 long, so it fills exactly the gap between the
            // two grounds, and the bike dropped at x = 0 rides on it for the whole measurement.
            catalog.Instantiate(stage.Runtime, new Inkwheel.Game.Core.PlacedObject(MovingSurfaceTemplates.ConveyorName, null, new Vector3(-4f, 0f, 0f), Vector3.Zero, Vector3.One, fields),
                new GameObject("Level").Transform);
            var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
            stage.GiveWheels(bike, DrawnShapes.Stroke("Circle"));
            stage.StartRace();
            // The start is read after the race has begun, so drift while the wheels were being
            // fitted does not count as distance ridden.
            var from = bike.Body!.Transform.Position.X;
            stage.RunSeconds(2f);
            return bike.Body.Transform.Position.X - from;
        }

        var against = Ridden(-6f);
        var still = Ridden(0f);
        var with = Ridden(6f);

        // In 2 s a belt at speed 6 travels 12 m; a difference of 3 m is enough to show its pull
        // without depending on wheel grip.
        Assert.True(against < still - 3f && with > still + 3f, $"ridden {against} m against the belt, {still} m on a still belt, {with} m with it");
    }

    [Fact]
    public void A_platform_set_to_stop_on_a_rider_halts_where_a_bike_touches_it_until_the_restart()
    {
        using var stage = new RaceStage();
        var platform = Place(stage, MovingSurfaceTemplates.MovingPlatformName, 6f, up: 0.3f, fields: new Dictionary<string, object>
        {
            ["direction"] = Vector3.UnitY,
            ["distance"] = 0.2f,
            ["speed"] = 2f,
            ["stopOnBike"] = true,
            ["size"] = new Vector3(6f, 0.5f, 6f),
        }).GetComponent<SimpleMove>()!;
        var rest = platform.Transform.LocalPosition;
        Race(stage);

        stage.RunUntil(() => platform.Stopped, 6f, "the bike never stopped the platform");
        var stoppedAt = platform.Transform.LocalPosition;
        stage.Runner.RunSeconds(1f);
        // Exact equality is meant: a stopped platform must not creep at all during the second that
        // passed.
        Assert.Equal(stoppedAt, platform.Transform.LocalPosition);

        stage.Restart();
        Assert.False(platform.Stopped);
        // Only X is compared exactly, because the platform swings along Y and may already have
        // left its rest height.
        Assert.Equal(rest.X, platform.Transform.LocalPosition.X);
        // A set keeps only distinct heights, so a platform standing still would give one entry.
        // More than five out of ten samples leaves room for heights met twice.
        var heights = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            stage.Runner.RunFrames(3);
            heights.Add(platform.Transform.LocalPosition.Y);
        }
        Assert.True(heights.Count > 5, "the platform did not swing again after the restart");
        // The swing reaches 0.2 to either side of the rest height, and the extra 1e-4 absorbs
        // float rounding.
        Assert.All(heights, y => Assert.InRange(y, rest.Y - 0.2f - 1e-4f, rest.Y + 0.2f + 1e-4f));
    }

    [Theory]
    [InlineData(1f, 0.4f, true)]
    [InlineData(0f, 1.2f, false)]
    [InlineData(1f, 1.2f, true)]
    public void Escalator_steps_travel_at_three_times_the_speed_and_tiny_steps_are_never_built(float speed, float stepX, bool moves)
    {
        using var stage = new RaceStage();
        var escalator = Place(stage, MovingSurfaceTemplates.EscalatorName, 40f, fields: new Dictionary<string, object>
        {
            ["end"] = new Vector3(12f, 0f, 0f),
            ["speed"] = speed,
            ["stepSize"] = new Vector3(stepX, 0.4f, 4f),
        }).GetComponent<Escalator>()!;
        // A step length of 0.4 is under the 0.5 limit, so the list must stay empty and there is
        // nothing to measure.
        if (stepX < 0.5f)
        {
            Assert.Empty(escalator.Steps);
            return;
        }
        // Enough steps to cover the length plus two more: 12 / 1.2 is 10, so 12 steps.
        Assert.Equal((int)MathF.Ceiling(12f / stepX) + 2, escalator.Steps.Count);
        var travelling = escalator.Steps[3];
        stage.Runner.RunFrames(2);
        var before = travelling.Transform.Position.X;

        stage.Runner.RunSeconds(1f);

        // At speed 1 a step moves 3 in one second, and at speed 0 it stays where it is.
        Assert.Equal(moves ? 3f * speed : 0f, travelling.Transform.Position.X - before, 1);
    }

    /// <summary>
    /// Negative spin about Z is clockwise, as a wheel rolling toward +X turns, and is kept;
    /// positive spin is cancelled.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f)]
    [InlineData(3f, 0f)]
    public void The_spinning_wheel_turns_only_one_way(float spin, float kept)
    {
        using var stage = new RaceStage();
        var wheel = Place(stage, MovingSurfaceTemplates.SpinningWheelName, 40f).GetComponent<HampsterWheel>()!;
        stage.Runner.RunFrames(2);

        wheel.Rigidbody!.AngularVelocity = new Vector3(0f, 0f, spin);
        stage.Runner.RunFrames(1);

        // Both values are rounded to whole numbers, so a slight loss of spin during the frame does
        // not matter.
        Assert.Equal(kept, wheel.Rigidbody.AngularVelocity.Z, 0);
    }

    [Fact]
    public void A_flung_crate_is_thrown_up_when_it_appears_and_stands_back_in_place_after_a_restart()
    {
        using var stage = new RaceStage();
        var crate = Place(stage, MovingSurfaceTemplates.FlungCrateName, 10f, up: 0.5f);
        var start = crate.Transform.Position;
        var body = crate.GetComponent<Rigidbody>()!;

        stage.Runner.RunFrames(2);
        // The spin serves as the sign of the throw, since a crate merely falling from its place
        // would hardly turn.
        Assert.True(body.AngularVelocity.Length() > 0.05f, "the crate was not thrown into a spin");
        // A second of flight takes the crate away from its start, so that the return after the
        // restart means something.
        stage.Runner.RunSeconds(1f);

        stage.Restart();
        Assert.True(Vector3.Distance(start, crate.Transform.Position) < 0.05f, "the crate did not come back");
    }
}
