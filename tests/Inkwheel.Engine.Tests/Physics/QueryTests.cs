/*
 * Checks ray casts, sphere casts, overlaps, closest points and bounds against positions that can
 * be worked out by hand. The constructor lines up three unit cubes on the x axis, and tests pick
 * among them by layer mask, trigger rule and distance. No test here steps the world, so the
 * queries must see colliders as soon as they are created, moved or switched off.
 */
using System.Numerics;
using Inkwheel.Engine.Physics;
using PhysicsApi = Inkwheel.Engine.Physics.Physics;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    private readonly BoxCollider _wall;
    private readonly BoxCollider _zone;
    private readonly BoxCollider _far;

    public QueryTests()
    {
        // Half a metre of each cube lies before its centre, so a ray from the origin along x meets
        // faces at 2.5 (zone), 5.5 (wall) and 9.5 (far).
        _zone = _scene.StaticBox(new Vector3(3f, 0f, 0f), Vector3.One, "zone");
        _zone.IsTrigger = true;
        _wall = _scene.StaticBox(new Vector3(6f, 0f, 0f), Vector3.One, "wall");
        // A layer of its own lets a mask pick the wall with 1 << 8 or leave it out with the
        // complement.
        _wall.GameObject.Layer = 8;
        _far = _scene.StaticBox(new Vector3(10f, 0f, 0f), Vector3.One, "far");
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "zone", 2.5f)]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "wall", 5.5f)]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Ignore, "far", 9.5f)]
    [InlineData(1 << 8, QueryTriggerInteraction.Collide, "wall", 5.5f)]
    public void Ray_cast_finds_the_nearest_collider_its_mask_and_trigger_rule_accept(int mask, QueryTriggerInteraction triggers, string expected, float distance)
    {
        // The direction has length 2 on purpose: the distance must still come back in world units,
        // 2.5 and not 1.25.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point, new VectorTolerance(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new VectorTolerance(1e-3f));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Ray_cast_respects_length_the_global_trigger_rule_and_starting_inside()
    {
        // The zone's face is at 2.5, so a length of 2.4 falls short and 2.6 reaches it. No trigger
        // rule is passed, so the global setting decides whether the zone counts.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2.4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2.6f));
        PhysicsApi.QueriesHitTriggers = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2.6f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f));
        Assert.Equal("wall", hit.Collider.GameObject.Name);

        // The ray starts at the wall's centre, and a collider that contains the origin is passed
        // over, so the first hit is the far cube.
        Assert.True(PhysicsApi.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitX, out hit, 100f));
        Assert.Equal("far", hit.Collider.GameObject.Name);
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitX, 100f));
        // A zero direction has nowhere to go and must report a miss.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.Zero, 100f));
    }

    [Fact]
    public void Ray_cast_all_lists_every_accepted_hit_nearest_first()
    {
        var hits = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "zone", "wall", "far" }, hits.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 9.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        var buffer = new RaycastHit[1];
        // Layer 0 leaves out the wall and Ignore leaves out the zone, so the single slot is enough
        // and the returned count is 1.
        Assert.Equal(1, PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 100f, 1 << 0, QueryTriggerInteraction.Ignore));
        Assert.Equal("far", buffer[0].Collider.GameObject.Name);
    }

    [Fact]
    public void Sphere_cast_stops_where_the_sphere_first_touches_and_reports_the_surface_normal()
    {
        var ground = _scene.StaticBox(new Vector3(0f, -10.5f, 0f), new Vector3(4f, 1f, 4f), "ground");
        ground.GameObject.Layer = 23;
        // The mask 0x800000 is 1 << 23, the ground's layer. The top face is at y = -10, so a
        // sphere of radius 0.5 dropped from 0 touches it after 9.5, and an infinite length is
        // accepted.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0.5f, 0f, 0f), 0.5f, -Vector3.UnitY, out var hit, float.PositiveInfinity, 0x800000));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.Equal(-10f, hit.Point.Y, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorTolerance(1e-3f));
        // A length of 9 ends half a metre before the touch, so nothing is hit.
        Assert.False(PhysicsApi.SphereCast(new Vector3(0f, 0f, 0f), 0.5f, -Vector3.UnitY, out _, 9f, 0x800000));
    }

    [Fact]
    public void Overlap_sphere_returns_colliders_the_sphere_touches()
    {
        // The sphere's centre is 1 away from both the zone's face at 3.5 and the wall's at 5.5. A
        // radius of 1.2 reaches both and 0.9 reaches neither. The comparison also fixes the order
        // of the results.
        var found = PhysicsApi.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new Collider[] { _zone, _wall }, found);
        Assert.Equal(new Collider[] { _wall }, PhysicsApi.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(4.5f, 0f, 0f), 0.9f));
    }

    [Fact]
    public void Queries_see_a_collider_moved_this_frame_and_skip_disabled_ones()
    {
        // There is no step between the move and the cast, so the query has to pick up the new
        // transform itself.
        _far.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(_far, hit.Collider);
        _far.Enabled = false;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(_wall, hit.Collider);
    }

    [Theory]
    [InlineData(ColliderKind.Box, 3f, 0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(ColliderKind.Sphere, 3f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(ColliderKind.Capsule, 3f, 3f, 0f, 0.4160251f, 1.2773501f, 0f)] // the top end of the stretched core at y = 1, then 0.5 towards the point
    [InlineData(ColliderKind.Box, 0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)]
    public void Closest_point_lies_on_the_scaled_and_turned_solid(ColliderKind kind, float px, float py, float pz, float ex, float ey, float ez)
    {
        var obj = new Inkwheel.Engine.Core.GameObject("solid");
        // The stretch along y shows how each shape scales: the box's half height 0.25 becomes 0.5,
        // the sphere takes the largest factor so 0.25 becomes 0.5, and the capsule grows to height
        // 3 but keeps radius 0.5. The last row's point is inside the box and comes back unchanged.
        obj.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        Collider collider = kind switch
        {
            ColliderKind.Box => obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.5f, 1f)),
            ColliderKind.Sphere => obj.AddComponent<SphereCollider>(c => c.Radius = 0.25f),
            _ => obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1.5f; }),
        };
        var point = collider.ClosestPoint(new Vector3(px, py, pz));
        Assert.Equal(new Vector3(ex, ey, ez), point, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void Bounds_of_a_turned_box_and_a_sideways_capsule()
    {
        // A quarter turn about z swaps the x and y extents, so (2, 1, 1) becomes (1, 2, 1).
        var box = _scene.StaticBox(new Vector3(0f, 20f, 0f), new Vector3(2f, 1f, 1f), "turned", Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        Assert.Equal(new Vector3(1f, 2f, 1f), box.Bounds.Size, new VectorTolerance(1e-4f));
        var obj = new Inkwheel.Engine.Core.GameObject("capsule", new Vector3(0f, 30f, 0f));
        // The height includes both round ends, so the capsule reaches from x = -1 to 1, and a ray
        // from -5 meets its tip after 4.
        var capsule = obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 2f; c.Direction = CapsuleDirection.X; });
        Assert.Equal(new Vector3(2f, 0.5f, 0.5f), capsule.Bounds.Size, new VectorTolerance(1e-4f));
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 30f, 0f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(4f, hit.Distance, 3);
    }
}
