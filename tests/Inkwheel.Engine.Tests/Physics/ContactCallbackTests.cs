/*
 * Checks which contact and trigger callbacks the physics sends, how often, in which step and with
 * what data, and how ignored layers and collider pairs change what collides. Each test builds a
 * small scene, hangs ContactRecorder components on the objects of interest, steps the world and
 * then compares the recorded events or the final positions. The scene belongs to one test and is
 * disposed after it. Expected numbers follow from a step of 0.02 s and gravity of 9.81 m/s².
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using PhysicsApi = Inkwheel.Engine.Physics.Physics;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class ContactCallbackTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_leaves_exactly_once_without_being_pushed()
    {
        var trigger = _scene.StaticBox(Vector3.Zero, Vector3.One, "gate");
        trigger.IsTrigger = true;
        trigger.Tag = "Coin";
        var gate = trigger.GameObject.AddComponent<ContactRecorder>();
        var ball = _scene.Ball(new Vector3(-3f, 0f, 0f), radius: 0.5f, name: "ball");
        ball.UseGravity = false;
        ball.Velocity = new Vector3(5f, 0f, 0f);
        var rider = ball.GameObject.AddComponent<ContactRecorder>();

        // In 1.6 s the ball covers 8 m, from x = -3 to 5. It is clear of the gate at x = 1, so
        // both the entry and the exit fall within the run.
        _scene.Seconds(1.6f);

        Assert.Equal(1, rider.Count("trigger-enter"));
        Assert.Equal(1, rider.Count("trigger-exit"));
        Assert.Equal(1, gate.Count("trigger-enter"));
        Assert.Equal(1, gate.Count("trigger-exit"));
        Assert.Equal("trigger-enter:gate", rider.Events[0]);
        Assert.Equal("trigger-exit:gate", rider.Events[^1]);
        // Between the first and last event there may be nothing but stays, which rules out a
        // second enter or exit in the middle.
        Assert.All(rider.Events.Skip(1).SkipLast(1), e => Assert.Equal("trigger-stay:gate", e));
        // The surfaces meet when the centre is 1 m short of the gate's centre: 2 m at 5 m/s, step 20.
        Assert.InRange(rider.EventSteps[0], 20, 21);
        Assert.InRange(rider.EventSteps[^1], 40, 42);
        // Exact equality shows that the trigger took no speed from the ball at all.
        Assert.Equal(5f, ball.Velocity.X);
        Assert.Empty(rider.Collisions);
    }

    [Fact]
    public void A_compound_body_of_many_colliders_enters_a_trigger_once()
    {
        var trigger = _scene.StaticBox(Vector3.Zero, new Vector3(1f, 4f, 4f), "gate");
        trigger.IsTrigger = true;
        var gate = trigger.GameObject.AddComponent<ContactRecorder>();
        var rig = new GameObject("rig", new Vector3(-4f, 0f, 0f));
        // Twenty capsules form a ring of radius 1 m around the rig. Each is turned by its own
        // angle about Z, so the ring is the same all the way round.
        for (var i = 0; i < 20; i++)
        {
            var angle = i * MathF.Tau / 20f;
            var segment = new GameObject("segment" + i, rig.Transform);
            segment.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            segment.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = 0.5f; });
        }
        var body = rig.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.AngularDrag = 0f; });
        var rigRecorder = rig.AddComponent<ContactRecorder>();
        body.Velocity = new Vector3(4f, 0f, 0f);
        // The ring turns 15 radians during the run, more than two turns, while crossing a gate
        // just 1 m thick. Single segments can therefore go in and out several times, yet the body
        // as a whole must report one enter and one exit. Zero angular drag keeps the spin up.
        body.AngularVelocity = new Vector3(0f, 0f, -6f);

        _scene.Seconds(2.5f);

        Assert.True(body.Transform.Position.X > 4f);
        Assert.Equal(1, gate.Count("trigger-enter"));
        Assert.Equal(1, gate.Count("trigger-exit"));
        Assert.Equal(1, rigRecorder.Count("trigger-enter"));
        Assert.Equal(1, rigRecorder.Count("trigger-exit"));
    }

    [Fact]
    public void A_landing_ball_hears_enter_stay_and_the_floor_hears_the_mirror_image()
    {
        var ground = _scene.Ground();
        // Tag and layer are set to values of their own so that the checks below show they come
        // from the floor and not from the ball.
        ground.Tag = "Ice";
        ground.GameObject.Layer = 9;
        var floor = ground.GameObject.AddComponent<ContactRecorder>();
        var ball = _scene.Ball(new Vector3(0f, 1.5f, 0f), radius: 0.5f, mass: 2f, name: "ball");
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();

        _scene.Seconds(1f);

        var enter = Assert.Single(recorder.Collisions, c => c.Kind == "collision-enter");
        Assert.Equal(ground, enter.Other);
        // The ground is static and has no rigidbody to report.
        Assert.Null(enter.OtherBody);
        Assert.Equal("Ice", enter.Tag);
        Assert.Equal(9, enter.Layer);
        Assert.NotEmpty(enter.Contacts);
        foreach (var contact in enter.Contacts)
        {
            // The normal points from the other collider towards the receiver, so the ball sees it
            // pointing up and the floor sees it pointing down.
            Assert.Equal(1f, contact.Normal.Y, 3);
            Assert.Equal(0f, contact.Point.Y, 1);
            Assert.Same(ball.GetComponent<SphereCollider>(), contact.ThisCollider);
        }
        // Falling 1 m: about 4.4 m/s at impact; the floor takes that momentum out within the step.
        Assert.InRange(enter.RelativeVelocity.Y, -4.6f, -4.2f);
        // Impulse is mass times the change in speed: 2 kg at about 4.43 m/s gives about 8.9.
        Assert.InRange(enter.Impulse.Y, 2f * 4.2f, 2f * 4.8f);
        Assert.True(recorder.Count("collision-stay") > 10);
        Assert.Equal(0, recorder.Count("collision-exit"));

        var mirror = Assert.Single(floor.Collisions, c => c.Kind == "collision-enter");
        Assert.Equal(ball.GetComponent<SphereCollider>(), mirror.Other);
        Assert.Same(ball, mirror.OtherBody);
        Assert.All(mirror.Contacts, c => Assert.Equal(-1f, c.Normal.Y, 3));
        // Both sides describe the same touch, so the impulse has equal size and opposite sign.
        Assert.Equal(-enter.Impulse.Y, mirror.Impulse.Y, 3);
    }

    [Fact]
    public void Resting_contact_impulse_carries_the_weight()
    {
        _scene.Ground();
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 3f);
        var recorder = box.GameObject.AddComponent<ContactRecorder>();
        _scene.Seconds(0.5f);
        var last = recorder.Collisions.Last(c => c.Kind == "collision-stay");
        // In each step the floor must cancel the speed gravity adds: 3 × 9.81 × 0.02 is about
        // 0.59.
        Assert.Equal(3f * 9.81f * PhysicsScene.Step, last.Impulse.Y, 2);
    }

    [Fact]
    public void A_collider_on_a_child_object_reports_to_its_own_object_and_to_the_body()
    {
        _scene.Ground();
        var cart = new GameObject("cart", new Vector3(0f, 1f, 0f));
        var wheel = new GameObject("wheel", cart.Transform);
        // The wheel's lowest point is at 1 - 0.5 - 0.25 = 0.25 m, so it lands first, while the
        // roof stays more than a metre above the ground.
        wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        wheel.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var roof = new GameObject("roof", cart.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        roof.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.2f, 1f));
        // Balanced on a single ball, the cart could tip over and bring the roof down; frozen
        // rotation keeps the roof out of contact.
        cart.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotation);
        var cartRecorder = cart.AddComponent<ContactRecorder>();
        var wheelRecorder = wheel.AddComponent<ContactRecorder>();
        var roofRecorder = roof.AddComponent<ContactRecorder>();

        _scene.Seconds(1f);

        Assert.Equal(1, cartRecorder.Count("collision-enter"));
        Assert.Equal(1, wheelRecorder.Count("collision-enter"));
        Assert.Empty(roofRecorder.Events);
        // The body's recorder must be told which child collider was hit, not just that something
        // was.
        Assert.Same(wheel.GetComponent<SphereCollider>(), cartRecorder.Collisions[0].This);
    }

    [Fact]
    public void A_fast_spinning_wheel_of_many_colliders_is_told_about_the_ground_it_rolls_on()
    {
        _scene.Ground(400f);
        var wheel = new GameObject("wheel", new Vector3(0f, 1f, 0f));
        const int segments = 40;
        for (var i = 0; i < segments; i++)
        {
            // a and b are neighbouring corners of a 40-sided polygon of radius 0.8 m. One capsule
            // lies along each side, with its centre at the midpoint and its Y axis turned onto the
            // side. A side is about 0.126 m long, and the extra 0.1 m of height makes neighbours
            // overlap and closes the gaps at the corners.
            var a = 0.8f * new Vector3(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments), 0f);
            var b = 0.8f * new Vector3(MathF.Cos((i + 1) * MathF.Tau / segments), MathF.Sin((i + 1) * MathF.Tau / segments), 0f);
            var segment = new GameObject("segment", wheel.Transform);
            segment.Transform.LocalPosition = (a + b) / 2f;
            segment.Transform.LocalRotation = Mathematics.Rotation.FromTo(Vector3.UnitY, Vector3.Normalize(b - a));
            segment.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = Vector3.Distance(a, b) + 0.1f; });
        }
        var body = wheel.AddComponent<Rigidbody>(r =>
        {
            // The limit has to stay above the 12 rad/s set below, or the wheel would turn slower
            // than the test intends. The constraints keep it rolling upright along X.
            r.MaxAngularVelocity = 60f;
            r.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        var recorder = wheel.AddComponent<ContactRecorder>();
        _scene.Seconds(1f);
        // The first second lets the wheel drop and settle. The three lists are cleared together
        // because they are paired by index further down.
        recorder.Events.Clear();
        recorder.EventSteps.Clear();
        recorder.Collisions.Clear();

        const int steps = 100;
        for (var i = 0; i < steps; i++)
        {
            // The spin is set again before each step, since friction with the ground would slow
            // it. Turning backwards about Z rolls the wheel towards +X: at an outer radius of 0.9
            // m that is about 10.8 m/s, or 21.6 m in 100 steps without slip, so 10 m leaves room
            // for slipping.
            body.AngularVelocity = new Vector3(0f, 0f, -12f);
            _scene.Steps(1);
        }

        // The contact points slide away faster than the solver keeps them, so within a step each touch is made
        // and dropped again; it still counts as a touch.
        Assert.True(wheel.Transform.Position.X > 10f, $"the wheel rolled only to {wheel.Transform.Position.X}");
        // Zip pairs each collision with its step by index, which works because no trigger is in
        // this scene and each event therefore has a collision. Distinct counts a step once,
        // however many callbacks came in it.
        var touchingSteps = recorder.Collisions.Zip(recorder.EventSteps)
            .Where(e => e.First.Kind is "collision-enter" or "collision-stay").Select(e => e.Second).Distinct().Count();
        Assert.True(touchingSteps >= steps / 10, $"told of the ground in only {touchingSteps} of {steps} steps");
        Assert.All(recorder.Collisions.Where(c => c.Kind != "collision-exit"), c => Assert.True(c.Contacts[0].Normal.Y > 0.9f));
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_sends_the_exits_to_the_other_side()
    {
        var trigger = _scene.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), "zone");
        trigger.IsTrigger = true;
        var zone = trigger.GameObject.AddComponent<ContactRecorder>();
        var a = _scene.Ball(new Vector3(-1f, 0f, 0f), name: "a");
        var b = _scene.Ball(new Vector3(1f, 0f, 0f), name: "b");
        a.UseGravity = false;
        b.UseGravity = false;
        _scene.Steps(3);
        Assert.Equal(2, zone.Count("trigger-enter"));

        // Two ways of vanishing are tried together: a keeps its object but loses its collider, and
        // b's whole object is destroyed. Neither ball moves out of the zone, so the exits must
        // come from the removal itself.
        a.GetComponent<SphereCollider>()!.Enabled = false;
        EngineObject.Destroy(b.GameObject);
        _scene.Steps(2);

        Assert.Equal(new[] { "trigger-exit:a", "trigger-exit:b" }, zone.Events.Where(e => e.StartsWith("trigger-exit", StringComparison.Ordinal)));
        var stays = zone.Count("trigger-stay");
        // Further steps must add no stays, which shows that no trace of either pair is left.
        _scene.Steps(3);
        Assert.Equal(stays, zone.Count("trigger-stay"));
    }

    [Fact]
    public void A_handler_may_switch_off_itself_and_others_while_callbacks_go_out()
    {
        _scene.Ground();
        var ball = _scene.Ball(new Vector3(0f, 0.6f, 0f), name: "ball");
        var first = ball.GameObject.AddComponent<ContactRecorder>();
        var second = ball.GameObject.AddComponent<ContactRecorder>();
        var third = ball.GameObject.AddComponent<ContactRecorder>();
        // All three recorders sit on one object and hear the same touch in the order they were
        // added. The first handler switches off the second before its turn comes, so the second
        // must hear nothing, while the third must still get its enter and the stays after it.
        first.OnEvent = (self, e) =>
        {
            second.Enabled = false;
            self.Enabled = false;
        };

        _scene.Seconds(0.5f);

        Assert.Equal(new[] { "collision-enter:ground" }, first.Events);
        Assert.Empty(second.Events);
        Assert.Equal("collision-enter:ground", third.Events[0]);
        Assert.True(third.Count("collision-stay") > 5);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_pass_through_each_other_until_allowed_again()
    {
        const int riderLayer = 15;
        const int wheelLayer = 17;
        // The floor's top is at y = 0 and the deep ground's at y = -10. A box of 1 m therefore
        // rests at 0.5 on the one and at -9.5 on the other, and its height tells which of them
        // stopped it.
        var floor = _scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f), "floor");
        floor.GameObject.Layer = wheelLayer;
        var ground = _scene.StaticBox(new Vector3(0f, -10.5f, 0f), new Vector3(50f, 1f, 50f), "deep ground");
        PhysicsApi.IgnoreLayerCollision(riderLayer, wheelLayer);
        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(wheelLayer, riderLayer));
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(riderLayer, 0));

        var rider = _scene.Box(new Vector3(0f, 2f, 0f), Vector3.One, name: "rider");
        rider.GameObject.Layer = riderLayer;
        var other = _scene.Box(new Vector3(5f, 2f, 0f), Vector3.One, name: "other");
        _scene.Seconds(3f);
        Assert.Equal(-9.5f, rider.Transform.Position.Y, 1);
        // This box keeps its default layer and lands on the same floor, so the floor is still
        // solid to others.
        Assert.Equal(0.5f, other.Transform.Position.Y, 1);
        Assert.NotNull(ground);

        PhysicsApi.IgnoreLayerCollision(riderLayer, wheelLayer, false);
        // A fresh box on the rider layer is dropped, since the first one is already far below the
        // floor.
        var second = _scene.Box(new Vector3(-5f, 2f, 0f), Vector3.One, name: "second rider");
        second.GameObject.Layer = riderLayer;
        _scene.Seconds(3f);
        Assert.Equal(0.5f, second.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Allowing_a_pair_again_pushes_apart_bodies_that_already_overlap(bool byLayers)
    {
        _scene.Ground();
        var a = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "a");
        // Centres 0.4 m apart and boxes 1 m wide make an overlap of 0.6 m.
        var b = _scene.Box(new Vector3(0.4f, 0.5f, 0f), Vector3.One, name: "b");
        a.GameObject.Layer = 15;
        b.GameObject.Layer = 17;
        var ca = a.GetComponent<BoxCollider>()!;
        var cb = b.GetComponent<BoxCollider>()!;
        if (byLayers)
            PhysicsApi.IgnoreLayerCollision(15, 17);
        else
            PhysicsApi.IgnoreCollision(ca, cb);
        _scene.Seconds(2f);
        // While ignored, the boxes must not push each other at all, so the distance is unchanged
        // after two seconds.
        Assert.Equal(0.4f, b.Transform.Position.X - a.Transform.Position.X, 2);

        if (byLayers)
            PhysicsApi.IgnoreLayerCollision(15, 17, false);
        else
            PhysicsApi.IgnoreCollision(ca, cb, false);
        _scene.Seconds(1f);
        // Nothing but the setting has changed, so that alone must bring the resting pair back into
        // contact. Fully separated centres are 1 m apart; 0.95 allows for a little remaining
        // overlap.
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.95f);
    }

    [Fact]
    public void Ignoring_one_collider_pair_lets_only_that_pair_pass()
    {
        var floor = _scene.Ground();
        var ghost = _scene.Box(new Vector3(0f, 2f, 0f), Vector3.One, name: "ghost");
        var solid = _scene.Box(new Vector3(3f, 2f, 0f), Vector3.One, name: "solid");
        PhysicsApi.IgnoreCollision(ghost.GetComponent<BoxCollider>()!, floor);
        // The pair was given as ghost and floor and is asked for as floor and ghost, so the order
        // must not matter.
        Assert.True(PhysicsApi.GetIgnoreCollision(floor, ghost.GetComponent<BoxCollider>()!));
        _scene.Seconds(2f);
        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_that_falls_asleep_on_the_floor_stops_hearing_stay_but_never_exit()
    {
        _scene.Ground();
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "box");
        var recorder = box.GameObject.AddComponent<ContactRecorder>();
        _scene.Seconds(3f);
        Assert.True(box.IsSleeping);
        // The count is taken once the box sleeps. A further second must add no stay, and no exit
        // either, because the box still touches the floor.
        var stays = recorder.Count("collision-stay");
        _scene.Seconds(1f);
        Assert.Equal(stays, recorder.Count("collision-stay"));
        Assert.Equal(0, recorder.Count("collision-exit"));

        box.WakeUp();
        // At 8 m/s upwards the box is nearly 2 m higher after 0.3 s and has not come down yet, so
        // exactly one exit is due.
        box.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        _scene.Seconds(0.3f);
        Assert.Equal(1, recorder.Count("collision-exit"));
    }
}
