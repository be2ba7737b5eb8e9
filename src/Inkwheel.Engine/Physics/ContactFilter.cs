using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Decides which shape pairs touch. The layer matrix and ignored collider pairs already keep pairs out of
/// the broad phase's pair set (<see cref="KeepsPair"/>), so riders overlapping each other on ignored layers
/// cost nothing; every step the pairs in the set are checked again against those rules and against bodies
/// joined by a joint that keeps them apart. After the exact test, trigger overlaps are recorded and never
/// push, and normals lose their part along axes that a body may not move on (a normal with a tiny leftover
/// along a locked axis makes the solver divide by almost zero).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;
    private readonly World _world;
    private readonly HashSet<long> _ignoredColliders = new();
    private readonly HashSet<long> _jointedBodies = new();

    public ContactFilter(LayerCollisionMatrix layers, World world)
    {
        _layers = layers;
        _world = world;
    }

    /// <summary>Trigger overlaps found in the current step, in the order the library reported them.</summary>
    public List<(Collider A, Collider B)> TriggerOverlaps { get; } = new();

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        var key = PairKey.Of(a.InstanceId, b.InstanceId);
        if (ignore)
            _ignoredColliders.Add(key);
        else
            _ignoredColliders.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignoredColliders.Contains(PairKey.Of(a.InstanceId, b.InstanceId));

    public void SetJointedBodies(IEnumerable<long> pairs)
    {
        _jointedBodies.Clear();
        foreach (var pair in pairs)
            _jointedBodies.Add(pair);
    }

    /// <summary>Whether the broad phase tracks this pair at all: the library's own rule, the layer matrix and ignored pairs.</summary>
    public bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // A clustered shape's pairs are found through its cluster.
        if (proxyA is ColliderShape { InCluster: true } || proxyB is ColliderShape { InCluster: true })
            return false;
        if (proxyA is ShapeCluster clusterA)
            return ClusterKeeps(clusterA, proxyB);
        if (proxyB is ShapeCluster clusterB)
            return ClusterKeeps(clusterB, proxyA);
        return World.DefaultDynamicTreeFilter(proxyA, proxyB) &&
            (proxyA is not ColliderShape a || proxyB is not ColliderShape b || Allowed(a.Collider, b.Collider));
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ShapeCluster || proxyB is ShapeCluster)
        {
            ShapeCluster.TestPairs(_world, proxyA, proxyB);
            return false;
        }
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (!Allowed(ca, cb))
            return false;
        if (_jointedBodies.Count > 0 && ca.Owner is { } oa && cb.Owner is { } ob &&
            _jointedBodies.Contains(PairKey.Of(oa.OrderId, ob.OrderId)))
            return false;
        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
            return true;
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            if (penetration >= 0f)
                TriggerOverlaps.Add((a.Collider, b.Collider));
            return false;
        }
        PrimeMaterials(a, b);
        var locked = LockedLinearAxes(a.Collider.Owner) | LockedLinearAxes(b.Collider.Owner);
        if (locked == RigidbodyConstraints.None)
            return true;
        if ((locked & RigidbodyConstraints.FreezePositionX) != 0) normal.X = 0f;
        if ((locked & RigidbodyConstraints.FreezePositionY) != 0) normal.Y = 0f;
        if ((locked & RigidbodyConstraints.FreezePositionZ) != 0) normal.Z = 0f;
        var lengthSquared = normal.LengthSquared();
        if (lengthSquared < 1e-6f)
            return false;
        normal *= 1f / MathF.Sqrt(lengthSquared);
        return true;
    }

    /// <summary>The rules that hold for a whole cluster: another body, on a layer its layer meets. Ignored collider pairs are left to the shapes.</summary>
    private bool ClusterKeeps(ShapeCluster cluster, IDynamicTreeProxy other) => other switch
    {
        ShapeCluster o => o.Owner != cluster.Owner && _layers.Collides(cluster.Layer, o.Layer),
        ColliderShape s => s.RigidBody != cluster.Owner.Body && _layers.Collides(cluster.Layer, s.Collider.GameObject.Layer),
        _ => true,
    };

    private bool Allowed(Collider a, Collider b) =>
        _layers.Collides(a.GameObject.Layer, b.GameObject.Layer) &&
        (_ignoredColliders.Count == 0 || !_ignoredColliders.Contains(PairKey.Of(a.InstanceId, b.InstanceId)));

    /// <summary>
    /// A new contact takes its bounce (and first friction) from its two bodies when it is created, right after
    /// this filter; giving both bodies the pair's mixed values here makes that creation use them.
    /// </summary>
    private static void PrimeMaterials(ColliderShape a, ColliderShape b)
    {
        var (friction, bounce) = MaterialMixer.Mix(a.Collider.MaterialOrDefault, b.Collider.MaterialOrDefault, sliding: true);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        bodyA.Friction = friction;
        bodyB.Friction = friction;
        bodyA.Restitution = bounce;
        bodyB.Restitution = bounce;
    }

    private static RigidbodyConstraints LockedLinearAxes(PhysicsOwner? owner) =>
        owner?.Rigidbody is { IsKinematic: false } body ? body.Constraints & RigidbodyConstraints.FreezePosition : RigidbodyConstraints.None;
}
