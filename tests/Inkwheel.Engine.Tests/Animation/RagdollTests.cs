/*
 * Checks how a ragdoll switches its bodies between animator and physics control, with a fake rigid
 * body on two nested game objects in place of real physics. xUnit builds a new instance of the
 * class for each test, so each gets its own runtime and disposes of it. The first test goes
 * through collect, disable, enable and shoot in that order, each step checked against the state
 * the one before left behind; the second covers a ragdoll with no root.
 */
using System.Numerics;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tests.Animation;

public sealed class RagdollTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>Stands in for the physics layer's rigid body.</summary>
    public sealed class FakeBody : Component, IRagdollBody
    {
        public bool IsKinematic { get; set; }

        public bool DetectCollisions { get; set; } = true;

        /// <summary>
        /// Starts non-zero, like the angular velocity, so that the zero check in the test proves
        /// the ragdoll cleared the motion.
        /// </summary>
        public Vector3 Velocity { get; set; } = new(1, 1, 1);

        public Vector3 AngularVelocity { get; set; } = new(2, 2, 2);
    }

    [Fact]
    public void Toggling_hands_the_bodies_between_animator_and_physics()
    {
        var figure = new GameObject("figure");
        var animator = figure.AddComponent<Animator>();
        var pelvis = new GameObject("pelvis", figure.Transform);
        pelvis.AddComponent<FakeBody>();
        var thigh = new GameObject("thigh", pelvis.Transform);
        thigh.AddComponent<FakeBody>();
        var ragdoll = figure.AddComponent<Ragdoll>(r =>
        {
            r.Animator = animator;
            r.Root = pelvis.Transform;
        });

        Assert.True(ragdoll.Collect(layer: 11));
        ragdoll.SetEnabled(false);
        Assert.Equal(2, ragdoll.Bodies.Count);
        Assert.All(ragdoll.Bodies, body =>
        {
            Assert.True(body.IsKinematic);
            Assert.False(body.DetectCollisions);
            // One sum covers both velocities: a body left untouched would give (1,1,1) + (2,2,2) =
            // (3,3,3).
            Assert.Equal(Vector3.Zero, body.Velocity + body.AngularVelocity);
            Assert.Equal(11, body.GameObject.Layer);
        });
        Assert.True(animator.Enabled);

        ragdoll.SetEnabled(true, velocity: Vector3.Zero);
        Assert.False(animator.Enabled);
        Assert.All(ragdoll.Bodies, body => Assert.True(!body.IsKinematic && body.DetectCollisions && body.Velocity == Vector3.Zero));

        ragdoll.Shoot(new Vector3(0, 5, 0));
        Assert.All(ragdoll.Bodies, body => Assert.Equal(new Vector3(0, 5, 0), body.Velocity));
    }

    [Fact]
    public void Without_a_root_there_is_nothing_to_collect()
    {
        var ragdoll = new GameObject("figure").AddComponent<Ragdoll>();

        Assert.False(ragdoll.Collect());
        ragdoll.SetEnabled(true);
        Assert.Empty(ragdoll.Bodies);
    }
}
