/*
 * Checks hinge, spring and fixed joints by running a small scene and comparing the motion with
 * what mechanics predicts. A test builds bodies through PhysicsScene, adds a joint, steps the
 * world and then reads velocities, angles or positions. The motor tests share one rig, a
 * weightless sphere hinged about z, whose known inertia turns a torque into an expected spin.
 * Hinge speeds are in degrees per second and body spin in radians per second, so expected values
 * convert between the two.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using HingeJoint = Inkwheel.Engine.Physics.HingeJoint;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    // A solid sphere of radius 0.5 and mass 4 turns with an inertia of 0.4 about any axis.
    private const float HubInertia = 0.4f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no body or joint carries over
    /// from one case to the next.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(180f, 10f, 0f)]
    [InlineData(180f, 10f, 2f)]
    [InlineData(-360f, 10f, 4f)]
    public void Hinge_motor_reaches_its_target_speed_under_a_load_below_its_cap(float target, float cap, float load)
    {
        var (hub, hinge) = Hub();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(target, cap);
        // The sign opposes the target: in the -360 row a load of 4 becomes a torque of +4, which
        // leaves the motor 6 of its 10 to gain speed with.
        hub.GameObject.AddComponent<Load>(b => b.Torque = -MathF.Sign(target) * load);

        _scene.Seconds(2f);

        Assert.Equal(target, hinge.Velocity, MathF.Abs(target) * 0.01f);
        Assert.Equal(target * MathF.PI / 180f, hub.AngularVelocity.Z, 2);
        // DeltaAngle takes the short way round, so an angle that wraps during these five steps
        // still gives the right difference, -36 degrees for the -360 row.
        var angle = hinge.Angle;
        _scene.Seconds(0.1f);
        Assert.Equal(target * 0.1f, Mathf.DeltaAngle(angle, hinge.Angle), MathF.Abs(target) * 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 3f)]
    public void Hinge_motor_never_pushes_harder_than_its_cap(float cap, float load)
    {
        var (hub, hinge) = Hub();
        hinge.UseMotor = true;
        // The target is about 174.5 rad/s, out of reach within a second at these caps, so the
        // motor pushes at its full cap throughout.
        hinge.Motor = new JointMotor(10_000f, cap);
        hub.GameObject.AddComponent<Load>(b => b.Torque = -load);

        _scene.Seconds(1f);

        // Net torque over inertia, times one second: cap 1 without a load gives 2.5 rad/s, while a
        // load of 3 overpowers the motor and gives -5.
        var expected = (cap - load) / HubInertia * 1f;
        Assert.Equal(expected, hub.AngularVelocity.Z, 1);
    }

    [Fact]
    public void Free_spin_drives_up_to_the_target_but_never_brakes()
    {
        var (hub, hinge) = Hub();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(90f, 50f, FreeSpin: true);
        _scene.Steps(1);
        // 4 pi rad/s is 720 degrees per second, far above the target of 90. Ball sets the angular
        // drag to zero, so only the motor could slow it.
        hub.AngularVelocity = new Vector3(0f, 0f, 4f * MathF.PI);
        _scene.Seconds(1f);
        Assert.Equal(720f, hinge.Velocity, 1f);

        // Without FreeSpin the same cap brakes: 50 on an inertia of 0.4 sheds the surplus 11 rad/s
        // in roughly 0.09 s.
        hinge.Motor = new JointMotor(90f, 50f);
        _scene.Seconds(1f);
        Assert.Equal(90f, hinge.Velocity, 1f);

        hinge.UseMotor = false;
        hub.AngularVelocity = Vector3.Zero;
        _scene.Seconds(0.5f);
        Assert.Equal(0f, hinge.Velocity, 3);
    }

    [Fact]
    public void Hinge_to_the_world_holds_a_pendulum_on_its_anchor_and_axis()
    {
        var bob = _scene.Ball(new Vector3(1f, 0f, 0f), radius: 0.2f);
        // The anchor is in the bob's own space, so (-1, 0, 0) on a bob at x = 1 puts the pivot at
        // the world origin. The last assertion expects the world-side anchor to be derived as that
        // point.
        var hinge = bob.GameObject.AddComponent<HingeJoint>(h => { h.Anchor = new Vector3(-1f, 0f, 0f); h.Axis = Vector3.UnitZ; });
        var lowest = 0f;
        // Two seconds outlast the swing to the far side, which takes about 1.2 s for a 1 m
        // pendulum released level.
        for (var i = 0; i < 100; i++)
        {
            _scene.Steps(1);
            Assert.Equal(1f, bob.Transform.Position.Length(), 2);
            Assert.Equal(0f, bob.Transform.Position.Z, 4);
            lowest = MathF.Min(lowest, hinge.Angle);
        }
        // Let go level with its pivot, it swings down (a negative turn about +z) and up to level on the far side.
        Assert.InRange(lowest, -181f, -170f);
        Assert.Equal(Vector3.Zero, hinge.ConnectedAnchor);
    }

    [Fact]
    public void Disabling_a_joint_frees_the_body_in_the_very_next_step()
    {
        var bob = _scene.Ball(new Vector3(1f, 0f, 0f), radius: 0.2f);
        var hinge = bob.GameObject.AddComponent<HingeJoint>(h => h.Anchor = new Vector3(-1f, 0f, 0f));
        // After 0.4 s the bob is swinging and the hinge pulls on it, so a joint that lingered for
        // one more step would show in the velocity change.
        _scene.Steps(20);
        var before = bob.Velocity;
        hinge.Enabled = false;
        _scene.Steps(1);
        var change = bob.Velocity - before;
        Assert.Equal(-9.81f * PhysicsScene.Step, change.Y, 4);
        Assert.Equal(0f, change.X, 4);

        hinge.Enabled = true;
        EngineObject.Destroy(hinge);
        // This step lets the removal take effect before the baseline velocity is read; only the
        // step after it is measured.
        _scene.Steps(1);
        before = bob.Velocity;
        _scene.Steps(1);
        Assert.Equal(-9.81f * PhysicsScene.Step, (bob.Velocity - before).Y, 4);
    }

    [Fact]
    public void Spring_joint_oscillates_with_the_period_of_its_stiffness_and_mass()
    {
        const float mass = 2f;
        const float stiffness = 200f;
        var body = _scene.Ball(Vector3.Zero, radius: 0.1f, mass: mass);
        body.UseGravity = false;
        var spring = body.GameObject.AddComponent<SpringJoint>(s => { s.Spring = stiffness; s.Damper = 0f; });
        // The step comes before the displacement so that the connected anchor is taken at the
        // origin. The 0.2 offset is then all stretch.
        _scene.Steps(1);
        Assert.Equal(Vector3.Zero, spring.ConnectedAnchor);
        body.Position = new Vector3(0.2f, 0f, 0f);

        var crossings = new List<float>();
        var previous = body.Position.X;
        var largest = 0f;
        for (var i = 1; i <= 200; i++)
        {
            _scene.Steps(1);
            var x = body.Position.X;
            // Counts upward crossings and interpolates the time within the step: going from -0.01
            // to 0.03 puts the crossing a quarter of the way through.
            if (previous < 0f && x >= 0f)
                crossings.Add((i - 1 + previous / (previous - x)) * PhysicsScene.Step);
            // Only the last two seconds count, so the range checked below shows that the amplitude
            // has neither decayed nor grown.
            if (i > 100)
                largest = MathF.Max(largest, MathF.Abs(x));
            previous = x;
        }

        // 2 pi * sqrt(2 / 200) is about 0.628 s, so four seconds hold about six upward crossings,
        // and n crossings enclose n - 1 periods.
        var expected = MathF.Tau * MathF.Sqrt(mass / stiffness);
        Assert.True(crossings.Count >= 5);
        var measured = (crossings[^1] - crossings[0]) / (crossings.Count - 1);
        Assert.Equal(expected, measured, expected * 0.02f);
        Assert.InRange(largest, 0.19f, 0.202f);
    }

    [Fact]
    public void Spring_damper_takes_the_energy_out_and_a_slack_range_exerts_nothing()
    {
        var damped = _scene.Ball(Vector3.Zero, radius: 0.1f, mass: 1f);
        damped.UseGravity = false;
        damped.GameObject.AddComponent<SpringJoint>(s => { s.Spring = 100f; s.Damper = 5f; });
        var slack = _scene.Ball(new Vector3(0f, 5f, 0f), radius: 0.1f, mass: 1f);
        slack.UseGravity = false;
        // The body starts 1.5 from the anchor, inside the slack range of 1 to 2. Drifting 0.3
        // sideways in three seconds only takes it to about 1.53, so its velocity must not change.
        slack.GameObject.AddComponent<SpringJoint>(s => { s.Spring = 100f; s.MinDistance = 1f; s.MaxDistance = 2f; s.AutoConfigureConnectedAnchor = false; s.ConnectedAnchor = new Vector3(0f, 3.5f, 0f); });
        _scene.Steps(1);
        damped.Position = new Vector3(0.5f, 0f, 0f);
        slack.Velocity = new Vector3(0.1f, 0f, 0f);

        _scene.Seconds(3f);

        Assert.InRange(MathF.Abs(damped.Position.X), 0f, 0.01f);
        Assert.Equal(0.1f, slack.Velocity.X, 4);
        Assert.Equal(0f, slack.Velocity.Y, 4);
    }

    [Fact]
    public void Spring_between_two_bodies_pulls_both_towards_each_other()
    {
        var a = _scene.Ball(Vector3.Zero, radius: 0.1f, mass: 1f, name: "a");
        var b = _scene.Ball(new Vector3(3f, 0f, 0f), radius: 0.1f, mass: 1f, name: "b");
        a.UseGravity = false;
        b.UseGravity = false;
        // The bodies start 3 apart with a maximum of 1, so the spring is stretched by 2. With
        // equal masses the speeds must come out equal and opposite.
        var spring = a.GameObject.AddComponent<SpringJoint>(s => { s.ConnectedBody = b; s.Spring = 50f; s.MaxDistance = 1f; s.AutoConfigureConnectedAnchor = false; s.ConnectedAnchor = Vector3.Zero; });
        _scene.Seconds(0.2f);
        Assert.True(a.Velocity.X > 0f);
        Assert.Equal(-a.Velocity.X, b.Velocity.X, 4);
        Assert.True(spring.CurrentDistance < 3f);
    }

    [Fact]
    public void Fixed_joint_carries_the_connected_pose_and_joined_bodies_do_not_collide_unless_asked()
    {
        _scene.Ground();
        var a = _scene.Box(new Vector3(0f, 2f, 0f), Vector3.One, name: "a");
        var b = _scene.Box(new Vector3(0.5f, 2.5f, 0f), Vector3.One, name: "b");
        b.GameObject.AddComponent<FixedJoint>(j => j.ConnectedBody = a);
        _scene.Seconds(2f);
        var offset = b.Transform.Position - a.Transform.Position;
        // The offset is turned back into a's frame because the pair may tip over on landing; only
        // in that frame does it stay (0.5, 0.5, 0).
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), Vector3.Transform(offset, Quaternion.Conjugate(a.Transform.Rotation)), new VectorTolerance(0.02f));

        var c = _scene.Box(new Vector3(10f, 0.5f, 0f), Vector3.One, name: "c");
        var d = _scene.Box(new Vector3(10.5f, 0.5f, 0f), Vector3.One, name: "d");
        d.UseGravity = false;
        // A stiffness of zero takes the spring force away, so the contact alone moves the cubes.
        // Their centres start 0.5 apart and clear each other at 1.
        d.GameObject.AddComponent<SpringJoint>(j => { j.ConnectedBody = c; j.Spring = 0f; j.EnableCollision = true; });
        _scene.Seconds(0.5f);
        Assert.True(d.Transform.Position.X - c.Transform.Position.X > 0.9f, "overlapping joined bodies that may collide push apart");
    }

    /// <summary>
    /// Builds the motor rig. Gravity is off so that only motor and load act, and the spin limit of
    /// 100 rad/s lies well above the 4 pi that the tests reach, so it does not clip a result.
    /// </summary>
    private (Rigidbody Hub, HingeJoint Hinge) Hub()
    {
        var hub = _scene.Ball(Vector3.Zero, radius: 0.5f, mass: 4f, name: "hub");
        hub.UseGravity = false;
        hub.MaxAngularVelocity = 100f;
        var hinge = hub.GameObject.AddComponent<HingeJoint>(h => h.Axis = Vector3.UnitZ);
        return (hub, hinge);
    }

    /// <summary>A constant torque about z, as a load the motor works against.</summary>
    private sealed class Load : Behaviour
    {
        public float Torque { get; set; }

        /// <summary>
        /// A Force push lasts for one step, so it is applied again in each FixedUpdate to stay
        /// constant.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.AddTorque(new Vector3(0f, 0f, Torque), ForceMode.Force);
    }
}
