/*
 * Tests the car prototype's damage, grip and input readers in a small runtime with physics and
 * scripted input. The constructor adds both systems and a headless runner with fixed frames; Car
 * then assembles a vehicle and runs one frame before handing it over. Tests act on the components,
 * run a number of frames and read the state.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>The car prototype's own operations on a small physics stage: its damage, its grip and its three input readers.</summary>
public sealed class CarPrototypeTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, dividing seconds by this gives frame counts: 9.5 s is 475 frames.
    /// </summary>
    private const float FrameDelta = 1f / 50f;
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly ScriptedInput _input = new();

    public CarPrototypeTests()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        _runtime.AddSystem(new PhysicsWorld());
        _runtime.AddSystem(new InputSystem(_input));
        Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        _runner = new HeadlessRunner(_runtime, FrameDelta);
    }

    public void Dispose()
    {
        _runtime.Shutdown();
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    [Fact]
    public void Hard_knocks_past_the_health_set_the_engine_on_fire_and_explode_the_car_ten_seconds_later_and_a_reset_repairs_it()
    {
        // There is no ground in this test, so the car falls freely and the damage comes from the
        // TakeHit calls alone.
        var (car, damage) = Car(new Vector3(0f, 5f, 0f));

        // Too weak to count: the total after the next two hits is 120, not 129.
        damage.TakeHit(9f);
        damage.TakeHit(60f);
        damage.TakeHit(60f);
        Assert.Equal((120f, false), (damage.DamageTaken, damage.MaxDamageReached));
        // A hit of 15 does count and takes the total from 120 to 135, past the limit.
        damage.TakeHit(15f);
        Assert.Equal((135f, true), (damage.DamageTaken, damage.MaxDamageReached));
        // Once the limit is reached, further hits add nothing.
        damage.TakeHit(50f);
        Assert.Equal(135f, damage.DamageTaken);

        // Two looks frame the explosion: none after 9.5 s, done after 10.5 s.
        _runner.RunFrames((int)(9.5f / FrameDelta));
        Assert.False(damage.Exploded);
        _runner.RunFrames((int)(1f / FrameDelta));
        Assert.Equal((true, false), (damage.Exploded, car.Drivable));

        damage.Reset();
        Assert.Equal((0f, false, false), (damage.DamageTaken, damage.Exploded, damage.MaxDamageReached));

        // A repair before the explosion calls it off.
        damage.TakeHit(130f);
        damage.Reset();
        // Eleven seconds outlast the ten-second delay, so a countdown left running after the reset
        // would show.
        _runner.RunFrames((int)(11f / FrameDelta));
        Assert.False(damage.Exploded);
    }

    [Fact]
    public void On_the_ground_the_car_has_traction_loses_its_sideways_slide_and_drives_off_in_the_air_it_does_not()
    {
        // The box is 1 thick and centred at -0.5, which puts its top at y = 0. The car's box then
        // starts 0.2 above it and has 30 frames, 0.6 s, to settle.
        new GameObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        var (car, _) = Car(new Vector3(0f, 0.6f, 0f));
        car.SetOccupied(true);
        _runner.RunFrames(30);
        Assert.True(car.HasTraction);

        // Gives the car a purely sideways speed of 4; after 0.4 s the tyres must have brought it
        // below 2.5.
        car.RigidBody!.Velocity = car.Transform.Right * 4f;
        _runner.RunFrames(20);
        Assert.True(MathF.Abs(Vector3.Dot(car.RigidBody.Velocity, car.Transform.Right)) < 2.5f, $"sideways {car.RigidBody.Velocity}");

        for (var i = 0; i < 40; i++)
        {
            // The drive command is given again before each frame, as a held control would do.
            car.MoveInDirection(new Vector3(0f, 0f, -1f));
            _runner.RunFrames(1);
        }
        Assert.True(car.Speed > 1f, $"speed {car.Speed}");

        var (flying, _) = Car(new Vector3(30f, 20f, 0f));
        flying.SetOccupied(true);
        _runner.RunFrames(2);
        Assert.False(flying.HasTraction);
    }

    [Fact]
    public void The_floating_joystick_reads_the_fingers_offset_from_its_base_and_drags_the_base_along()
    {
        var stick = new GameObject("Stick").AddComponent<XYInputHandler>();
        var velocity = stick.GameObject.AddComponent<InputVelocityHandler>();
        var readings = new List<(float X, float Y, Vector2 Velocity)>();
        // Takes one sample after each frame; the list is compared as a whole at the end.
        void Read() => readings.Add((stick.Horizontal, stick.Vertical, velocity.Velocity));

        _input.Press(new Vector2(100f, 100f));
        _runner.RunFrames(1);
        Read();
        _input.MoveTo(new Vector2(150f, 100f));
        _runner.RunFrames(1);
        Read();
        _input.MoveTo(new Vector2(400f, 100f));
        _runner.RunFrames(1);
        Read();
        // The stick reaches 100 from its base. A finger 300 away reads as 1 and pulls the base
        // along until it is 100 behind, from x = 100 to 300.
        Assert.Equal(new Vector2(300f, 100f), stick.BasePosition);
        _input.MoveTo(new Vector2(300f, 160f));
        _runner.RunFrames(1);
        Read();
        _input.Release();
        _runner.RunFrames(1);
        Read();

        // Velocity is the finger's movement since the previous frame, so the jump from 150 to 400
        // gives 250 although the stick reads 1. Releasing sets both back to zero.
        Assert.Equal([(0f, 0f, Vector2.Zero), (0.5f, 0f, new Vector2(50f, 0f)), (1f, 0f, new Vector2(250f, 0f)), (0f, 0.6f, new Vector2(-100f, 60f)), (0f, 0f, Vector2.Zero)],
            readings);
        _input.TapKey(Key.Space);
        _runner.RunFrames(1);
        Assert.True(stick.Jump);
        _runner.RunFrames(1);
        Assert.False(stick.Jump);
    }

    /// <summary>
    /// The expected values fit 6 * distance from the middle / height, cut off at 1 either way: 270
    /// / 1920 * 6 = 0.84375 on the tall screen and 100 / 1080 * 6 = 0.556 on the wide one. At the
    /// left edge the 1.69 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1080f, 1920f, -1f)]
    [InlineData(270f, 1080f, 1920f, -0.84375f)]
    [InlineData(540f, 1080f, 1920f, 0f)]
    [InlineData(810f, 1080f, 1920f, 0.84375f)]
    [InlineData(1060f, 1920f, 1080f, 0.5555556f)]
    public void Steering_runs_from_the_left_edge_to_the_right_and_a_wide_screen_steers_harder(float x, float width, float height, float side) =>
        Assert.Equal(side, HorizontalInput.SideAt(x, width, height, 1.5f), 3);

    private (Vehicle Car, VehicleDamage Damage) Car(Vector3 position)
    {
        var body = new GameObject("Car", position);
        body.AddComponent<Rigidbody>(r => r.Mass = 100f);
        body.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.8f, 4f));
        var visual = body.AddComponent<VehicleVisual>(v => v.VehicleBody = body);
        var car = body.AddComponent<Vehicle>();
        var damage = body.AddComponent<VehicleDamage>(d => d.Vehicle = car);
        car.VehicleDamage = damage;
        // Runs a frame so the components can set themselves up. The next assert relies on it: the
        // test does not hand the visual to the vehicle, which must have found it by then.
        _runner.RunFrames(1);
        Assert.Same(visual, car.VehicleVisual);
        return (car, damage);
    }
}
