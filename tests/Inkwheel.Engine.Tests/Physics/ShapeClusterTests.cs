/*
 * Builds a ring of 24 capsules under a single Rigidbody, steps a physics scene and checks the
 * outcome through body state and the static query calls. Ring makes the body in the pose a test
 * needs, and _scene supplies the ground and advances time. xunit makes a new instance for each
 * test, so the scene is fresh each time and Dispose ends it. Layer rules must be set before the
 * steps they are meant to affect.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using PhysicsApi = Inkwheel.Engine.Physics.Physics;

namespace Inkwheel.Engine.Tests.Physics;

/// <summary>
/// A body of many small capsules (a ring, like a drawn wheel) is kept in the broad phase as one cluster.
/// It must collide, sleep, wake, obey layers and be found by queries just as separate shapes are.
/// </summary>
public sealed class ShapeClusterTests : IDisposable
{
    private const int Capsules = 24;
    private const float RingRadius = 1f;
    private const float CapsuleRadius = 0.1f;
    private const int RingLayer = 9;
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_rolling_ring_rests_on_the_ground_and_queries_find_it_where_it_is_now()
    {
        _scene.Ground();
        var ring = Ring(new Vector3(0f, 2f, 0f));
        ring.Velocity = new Vector3(3f, 0f, 0f);
        _scene.Seconds(2f);

        Assert.Single(_scene.World.Clusters);
        var centre = ring.Transform.Position;
        Assert.True(centre.X > 2f, $"the ring only got to x = {centre.X}");
        // The capsules' centre lines meet at corners 1 from the centre and are 0.1 thick, so the
        // centre rests near 1.1. On a flat side it is cos(7.5°) + 0.1 = 1.091, well inside the
        // tolerance.
        Assert.Equal(RingRadius + CapsuleRadius, centre.Y, 0.05f);

        var top = centre + new Vector3(0f, RingRadius, 0f);
        Assert.True(PhysicsApi.Raycast(top + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var ray, 10f));
        Assert.Same(ring, ray.Rigidbody);
        Assert.Equal(top.Y + CapsuleRadius, ray.Point.Y, 0.05f);
        Assert.True(PhysicsApi.SphereCast(top + new Vector3(0f, 3f, 0f), 0.2f, -Vector3.UnitY, out var sweep, 10f));
        Assert.Same(ring, sweep.Rigidbody);
        Assert.Equal(top.Y + CapsuleRadius, sweep.Point.Y, 0.05f);
        Assert.Contains(PhysicsApi.RaycastAll(top + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f), h => h.Rigidbody == ring);
        Assert.Contains(PhysicsApi.OverlapSphere(top, 0.2f), c => c.AttachedRigidbody == ring);
        // Where the ring started, nothing of it is left behind.
        Assert.DoesNotContain(PhysicsApi.OverlapSphere(new Vector3(0f, 3f, 0f), 0.3f), c => c.AttachedRigidbody == ring);
        // The ray ends at y = 2.5. The ring's top was at about 3.1 at the start, so a stale shape
        // would be hit, while the ground is out of reach.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 6f, 0f), -Vector3.UnitY, 3.5f));
    }

    [Fact]
    public void A_ring_lying_flat_falls_asleep_and_slides_when_woken_and_pushed()
    {
        _scene.Ground();
        var ring = Ring(new Vector3(0f, CapsuleRadius + 0.05f, 0f), lyingFlat: true);
        _scene.Seconds(3f);
        Assert.True(ring.IsSleeping);

        // VelocityChange ignores mass, so this adds 4 m/s to a sleeping body; one step later it
        // must be awake.
        ring.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
        _scene.Steps(1);
        Assert.False(ring.IsSleeping);
        _scene.Seconds(1f);
        Assert.True(ring.Transform.Position.X > 0.3f, $"the ring only got to x = {ring.Transform.Position.X}");
        Assert.Equal(CapsuleRadius, ring.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Layer_rules_apply_to_the_whole_ring_also_when_they_change_while_it_overlaps()
    {
        var ground = _scene.Ground();
        PhysicsApi.IgnoreLayerCollision(RingLayer, ground.GameObject.Layer);
        var ring = Ring(new Vector3(0f, 2f, 0f));
        // At 9.81 m/s² the ring drops about 1.77 in 0.6 s, so its centre is near 0.23 and its
        // lower part is inside the ground when the rule changes.
        _scene.Seconds(0.6f);
        var sinking = ring.Transform.Position.Y;
        Assert.True(sinking < RingRadius, $"the ring did not fall through the ground (y = {sinking})");

        PhysicsApi.IgnoreLayerCollision(RingLayer, ground.GameObject.Layer, false);
        // Clearing the fall speed leaves only the contact to be judged. Without one, another half
        // second would drop the ring about 1.2, far past the 0.05 allowed.
        ring.Velocity = Vector3.Zero;
        _scene.Seconds(0.5f);
        Assert.True(ring.Transform.Position.Y > sinking - 0.05f, "the ground did not catch the ring again");
    }

    /// <summary>A ring of capsules in the x-y plane, free to roll along x; or lying flat and free.</summary>
    private static Rigidbody Ring(Vector3 centre, bool lyingFlat = false)
    {
        var ring = new GameObject("ring", centre) { Layer = RingLayer };
        if (lyingFlat)
            ring.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Side of a regular polygon with its corners on RingRadius: 2 x sin(7.5°) = 0.261 for 24
        // capsules.
        var chord = 2f * RingRadius * MathF.Sin(MathF.PI / Capsules);
        for (var i = 0; i < Capsules; i++)
        {
            // The half step aims at the middle of a side, so the first capsule sits at 7.5°
            // between corners at 0° and 15°.
            var angle = (i + 0.5f) * 2f * MathF.PI / Capsules;
            var segment = new GameObject("segment" + i) { Layer = RingLayer };
            segment.Transform.SetParent(ring.Transform, worldPositionStays: false);
            // The middle of a side is nearer the centre than its corners, by cos(7.5°) = 0.991; at
            // the full radius the ends would not meet.
            segment.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (RingRadius * MathF.Cos(MathF.PI / Capsules));
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            segment.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = CapsuleRadius;
                // The added radii make room for the round ends, whose centres then fall on the
                // corners, so neighbours join without a gap.
                c.Height = chord + 2f * CapsuleRadius;
                c.Direction = CapsuleDirection.Y;
            });
        }
        return ring.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            // Leaves movement in x and y and spin about z, so an upright ring can roll but not
            // topple.
            if (!lyingFlat)
                b.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
    }
}
