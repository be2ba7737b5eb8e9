/*
 * Checks how rigid bodies move: gravity, forces, torques, drag, constraints, kinematic motion,
 * sleep, teleports, mass properties and the lifetime of bodies and worlds. Most tests set up a
 * body through PhysicsScene, act on it, step, and compare with a value worked out by hand. Changes
 * made between steps take effect in the next one, so the order of setting, stepping and reading is
 * part of each test. OffAxisPusher is a helper that pushes and measures in every physics step.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using PhysicsApi = Inkwheel.Engine.Physics.Physics;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class RigidbodyMotionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Free_fall_matches_the_analytic_result_within_the_integrators_error()
    {
        var ball = _scene.Ball(new Vector3(0f, 100f, 0f));
        _scene.Seconds(1f);

        const float g = 9.81f;
        // The allowed error follows the world's own sub-step count. With a sub-step of 0.005 s,
        // for example, the ball may end about 0.025 lower than the parabola.
        var subStep = PhysicsScene.Step / _scene.World.SubStepCount;
        Assert.Equal(-g, ball.Velocity.Y, 3);
        // Semi-implicit Euler overshoots the parabola by g * t * h / 2 after time t with sub-step h.
        var analytic = 100f - 0.5f * g;
        Assert.InRange(ball.Transform.Position.Y, analytic - g * subStep / 2f - 1e-3f, analytic + 1e-3f);
        Assert.Equal(0f, ball.Transform.Position.X);
        Assert.Equal(0f, ball.Transform.Position.Z);
    }

    [Fact]
    public void Gravity_off_and_time_scale_zero_leave_the_body_where_it_is()
    {
        var floating = _scene.Ball(new Vector3(0f, 5f, 0f));
        floating.UseGravity = false;
        var falling = _scene.Ball(new Vector3(3f, 5f, 0f));
        // Frames still run at scale zero, but no simulated time passes, so the height must match
        // exactly.
        _scene.Runtime.Time.TimeScale = 0f;
        _scene.Seconds(1f);
        Assert.Equal(5f, falling.Transform.Position.Y);

        _scene.Runtime.Time.TimeScale = 1f;
        _scene.Seconds(1f);
        Assert.Equal(5f, floating.Transform.Position.Y);
        // One second of falling from 5 covers about 4.9.
        Assert.True(falling.Transform.Position.Y < 0.5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]             // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]      // 10 m/s² for one step, mass ignored
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]             // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]     // mass ignored
    public void Each_force_mode_changes_velocity_by_the_expected_amount(ForceMode mode, float amount, float mass, float expected)
    {
        var body = _scene.Ball(Vector3.Zero, mass: mass);
        body.UseGravity = false;
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        _scene.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // Five more steps show that a force acts for one step only and is not applied again.
        _scene.Steps(5);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Torque_modes_scale_by_inertia_only_where_the_mode_is_mass_dependent(ForceMode mode, float perUnit)
    {
        // A solid sphere of radius 0.5 and mass 4 has inertia 2/5 * 4 * 0.25 = 0.4.
        var body = _scene.Ball(Vector3.Zero, radius: 0.5f, mass: 4f);
        body.UseGravity = false;
        body.AddTorque(new Vector3(0f, 0f, 1f), mode);
        _scene.Steps(1);
        var massDependent = mode is ForceMode.Force or ForceMode.Impulse;
        // A torque of 1 gives 0.02 / 0.4 = 0.05 rad/s as Force and 1 / 0.4 = 2.5 as Impulse. The
        // other two modes skip the division.
        var expected = perUnit / (massDependent ? 0.4f : 1f);
        Assert.Equal(expected, body.AngularVelocity.Z, 3);
    }

    [Fact]
    public void Force_at_an_off_centre_point_pushes_and_turns()
    {
        var body = _scene.Ball(Vector3.Zero, radius: 0.5f, mass: 4f);
        body.UseGravity = false;
        body.AddForceAtPosition(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        _scene.Steps(1);
        Assert.Equal(0.5f, body.Velocity.Y, 4);                 // 2 / 4
        Assert.Equal(0.5f * 2f / 0.4f, body.AngularVelocity.Z, 3); // r x F about z
    }

    [Fact]
    public void Drag_divides_velocity_by_one_plus_drag_times_step_every_step()
    {
        var body = _scene.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 5f;
        body.AngularDrag = 5f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 4f);
        _scene.Steps(10);
        // Each step divides by 1 + 5 * 0.02 = 1.1, so ten steps leave about 0.386, turning 10 into
        // 3.86. A true exponential would leave 0.368 and fail the check.
        var factor = MathF.Pow(1f + 5f * PhysicsScene.Step, -10);
        Assert.Equal(10f * factor, body.Velocity.X, 3);
        Assert.Equal(4f * factor, body.AngularVelocity.Z, 3);
    }

    [Fact]
    public void Planar_constraints_hold_for_ten_seconds_under_off_axis_forces()
    {
        _scene.Ground();
        // Turned a quarter about y, the body's own x axis lies across the track (world z), and 104 leaves it only that axis.
        var rider = _scene.Box(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.5f, 1f), mass: 3f);
        rider.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        rider.Constraints = (RigidbodyConstraints)104;
        // Ties the bare number 104 to the flags it stands for, so that renumbering the enum shows
        // up here.
        Assert.Equal(RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, rider.Constraints);
        var pusher = rider.GameObject.AddComponent<OffAxisPusher>();

        _scene.Seconds(10f);

        Assert.True(pusher.Steps >= 500);
        // The comparison is exact: a frozen axis may not pick up even a tiny drift, although the
        // pusher drives it in every step.
        Assert.Equal(0f, rider.Transform.Position.Z);
        // The frozen rotations are the body's own y and z, so the x axis it may turn about has to
        // stay in line with world z.
        var across = Vector3.Transform(Vector3.UnitX, rider.Transform.Rotation);
        Assert.Equal(1f, MathF.Abs(across.Z), 5); // its own x axis never tips out of world z: it turns only about z
        Assert.True(pusher.LargestSpinAboutZ > 0.1f, "the free axis still turns");
        Assert.Equal(0f, pusher.LargestOffAxisSpin);
        Assert.Equal(0f, pusher.LargestDrift);
        Assert.True(rider.Transform.Position.X > 1f, "the in-plane part of the push still moves it");
    }

    [Fact]
    public void Kinematic_body_moved_by_move_position_reaches_its_target_and_carries_what_rests_on_it()
    {
        // The platform's top is at y = 0.25 and the crate starts 0.01 above it, so half a second
        // is enough for it to settle.
        var platform = _scene.Box(new Vector3(0f, 0f, 0f), new Vector3(6f, 0.5f, 6f));
        platform.IsKinematic = true;
        var crate = _scene.Box(new Vector3(0f, 0.51f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        _scene.Seconds(0.5f);
        var start = crate.Transform.Position;

        var speed = 1f;
        for (var i = 1; i <= 50; i++)
        {
            // Each step gets its own target, 0.02 further on, which makes a steady 1 m/s and a
            // total of 1 m after 50 steps.
            platform.MovePosition(new Vector3(speed * PhysicsScene.Step * i, 0f, 0f));
            _scene.Steps(1);
        }

        Assert.Equal(1f, platform.Transform.Position.X, 4);
        Assert.Equal(0f, platform.Transform.Position.Y, 4);
        // Contact friction alone carries the crate, so it may lag a little while it picks up
        // speed.
        Assert.InRange(crate.Transform.Position.X - start.X, 0.8f, 1.05f);
    }

    [Fact]
    public void Sleeping_body_wakes_for_a_force_and_setting_the_transform_teleports()
    {
        _scene.Ground();
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        _scene.Seconds(3f);
        Assert.True(box.IsSleeping);

        // 5 m/s less one step of gravity leaves about 4.8. Waking must happen within the same step
        // for the velocity to show.
        box.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        _scene.Steps(1);
        Assert.False(box.IsSleeping);
        Assert.True(box.Velocity.Y > 4f);

        // The transform is written while the body still moves upwards, so the step after the jump
        // may add about 0.1 to the height.
        box.Transform.Position = new Vector3(20f, 10f, 0f);
        _scene.Steps(1);
        Assert.Equal(20f, box.Transform.Position.X, 3);
        Assert.InRange(box.Transform.Position.Y, 9.5f, 10.2f);
    }

    [Fact]
    public void Explosion_pushes_away_from_the_lowered_centre_and_falls_off_with_distance()
    {
        var near = _scene.Ball(new Vector3(2f, 0f, 0f), radius: 0.5f);
        var far = _scene.Ball(new Vector3(-6f, 0f, 0f), radius: 0.5f);
        var outside = _scene.Ball(new Vector3(0f, 0f, 20f), radius: 0.5f);
        foreach (var b in new[] { near, far, outside })
            b.UseGravity = false;
        _scene.Steps(1);

        // The modifier lowers the centre for the direction only; strength still depends on the
        // distance from the real centre to the ball's surface. The far ball, at 5.5 of 10, gets 45
        // %, and the outside one, at 19.5, gets nothing.
        foreach (var b in new[] { near, far, outside })
            b.AddExplosionForce(100f, Vector3.Zero, 10f, upwardsModifier: 2f, ForceMode.Impulse);
        _scene.Steps(1);

        // near: surface at 1.5 of 10 -> 85 %; its direction points from (0, -2, 0) to (2, 0, 0).
        var nearExpected = Vector3.Normalize(new Vector3(2f, 2f, 0f)) * 85f;
        Assert.Equal(nearExpected.X, near.Velocity.X, 2);
        Assert.Equal(nearExpected.Y, near.Velocity.Y, 2);
        Assert.True(far.Velocity.X < 0f && far.Velocity.Length() < near.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Centre_of_mass_follows_the_solid_colliders_and_can_be_set()
    {
        var obj = new GameObject("lopsided");
        obj.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.Center = new Vector3(2f, 0f, 0f); });
        // The trigger sphere sits at the object's origin and is far larger than the box. If it
        // counted, it would drag the centre of mass close to 0 instead of 2.
        obj.AddComponent<SphereCollider>(c => { c.Radius = 3f; c.IsTrigger = true; });
        var body = obj.AddComponent<Rigidbody>();
        _scene.Steps(1);
        Assert.Equal(2f, body.CenterOfMass.X, 4);

        // A centre set by hand has to survive the step and not be worked out again from the
        // colliders.
        body.CenterOfMass = Vector3.Zero;
        _scene.Steps(1);
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_behind_as_a_static_one()
    {
        var ball = _scene.Ball(new Vector3(0f, 3f, 0f));
        var collider = ball.GetComponent<SphereCollider>()!;
        _scene.Steps(5);
        // The body is destroyed in mid-fall, so the collider stays hanging at whatever height it
        // had reached.
        EngineObject.Destroy(ball);
        _scene.Steps(1);
        Assert.Null(collider.AttachedRigidbody);
        var y = collider.Transform.Position.Y;
        var dropped = _scene.Ball(new Vector3(0f, 5f, 0f), radius: 0.25f);
        _scene.Seconds(2f);
        Assert.Equal(y, collider.Transform.Position.Y);
        // The small ball comes to rest on top of the hanging one, with the centres 0.5 + 0.25 =
        // 0.75 apart. Both are at x = 0, so it balances there.
        Assert.InRange(dropped.Transform.Position.Y, y + 0.7f, y + 0.8f);
    }

    [Fact]
    public void A_child_collider_moved_in_the_frame_its_body_is_teleported_is_not_lost()
    {
        var body = _scene.Box(new Vector3(0f, 10f, 0f), Vector3.One);
        body.UseGravity = false;
        var arm = new GameObject("arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        arm.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        _scene.Steps(1);

        // Both changes are made before the same step. The arm has to end up at the new body
        // position plus the new offset, (5, 13, 0), with its top at 13.5.
        arm.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        body.Position = new Vector3(5f, 10f, 0f);
        _scene.Steps(1);

        Assert.True(PhysicsApi.Raycast(new Vector3(5f, 20f, 0f), -Vector3.UnitY, out var hit, 30f));
        Assert.Same(arm.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Equal(13.5f, hit.Point.Y, 3);
        // x = 7 is where the arm would be if its old offset had been kept, so a ray there must
        // find nothing.
        Assert.False(PhysicsApi.Raycast(new Vector3(7f, 20f, 0f), -Vector3.UnitY, 30f));
    }

    [Fact]
    public void A_world_added_after_the_objects_picks_them_up()
    {
        // Uses a runtime of its own, because the scene's already has a world. The objects are
        // created before AddSystem, and the counts show that the world has found them.
        using var runtime = new Runtime();
        var ground = new GameObject("ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        var ball = new GameObject("ball", new Vector3(0f, 3f, 0f));
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        var world = runtime.AddSystem(new PhysicsWorld());
        new HeadlessRunner(runtime, PhysicsScene.Step).RunSeconds(2f);
        Assert.Equal(2, world.ColliderCount);
        Assert.Equal(1, world.BodyCount);
        // A sphere collider with its default size rests with its centre at 0.5 above the floor's
        // top face at y = 0.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void Components_outlive_a_shut_down_world_without_touching_it()
    {
        var ball = _scene.Ball(new Vector3(0f, 5f, 0f));
        var spring = ball.GameObject.AddComponent<SpringJoint>();
        _scene.Steps(3);
        // From here on, the setters and the destruction must work on the components alone. The
        // scene's Dispose still runs after the test, on a runtime that is already shut down.
        _scene.Runtime.Shutdown();

        ball.Velocity = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), ball.Velocity);
        spring.Enabled = false;
        EngineObject.DestroyImmediate(ball.GameObject);
        Assert.True(ball.IsDestroyed);
    }

    /// <summary>
    /// Drives a constrained body along and about its frozen axes and keeps the largest deviation
    /// seen, so that a brief slip in a single step is caught as well as a lasting one.
    /// </summary>
    private sealed class OffAxisPusher : Behaviour
    {
        public int Steps { get; private set; }

        public float LargestSpinAboutZ { get; private set; }

        public float LargestOffAxisSpin { get; private set; }

        public float LargestDrift { get; private set; }

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            Steps++;
            // Readings come before the new pushes, so they show the state the previous step left
            // behind. The result of the final step is covered by the test's own checks of the
            // pose.
            LargestSpinAboutZ = MathF.Max(LargestSpinAboutZ, MathF.Abs(body.AngularVelocity.Z));
            LargestOffAxisSpin = MathF.Max(LargestOffAxisSpin, MathF.Max(MathF.Abs(body.AngularVelocity.X), MathF.Abs(body.AngularVelocity.Y)));
            LargestDrift = MathF.Max(LargestDrift, MathF.Abs(body.Transform.Position.Z));
            // The phase advances 0.37 rad per step, so the pushes swing through a full turn about
            // every 17 steps and load the frozen axes from both sides.
            var phase = Steps * 0.37f;
            body.AddForce(new Vector3(25f, MathF.Sin(phase) * 3f, 40f * MathF.Cos(phase)), ForceMode.Force);
            // Only the 0.5 about z is free to turn the body; the 25 about x and y has to be
            // absorbed by the constraints.
            body.AddTorque(new Vector3(25f * MathF.Sin(phase), 25f * MathF.Cos(phase), 0.5f), ForceMode.Force);
            // A push along z at this offset makes a torque of (6, -15, 0), so it tests the frozen
            // position and the frozen rotations together and adds nothing about z.
            body.AddForceAtPosition(new Vector3(0f, 0f, 30f), body.WorldCenterOfMass + new Vector3(0.5f, 0.2f, 0f), ForceMode.Force);
        }
    }
}
