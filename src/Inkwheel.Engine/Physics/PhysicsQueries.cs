/*
 * Answers casts and overlaps in two passes: first the library's tree for shapes outside clusters,
 * then the clusters whose box the query reaches. Each query first goes through Prepare, which
 * brings the simulation up to date and stores the mask and trigger rule that Accepts reads. The
 * single-hit casts carry the best distance from the first pass into the second, while the list
 * queries gather candidates from both and test them in one loop. Settings and lists are shared
 * fields, so one query must finish before the next starts, and a returned list holds its contents
 * only until the next query of its kind.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Ray, sphere and overlap queries against the world's colliders, filtered by layer mask and trigger rule.
/// A query starting inside a collider does not report that collider. The filters are cached delegates that
/// read the current query's settings, so queries do not allocate except for the arrays they return. The
/// shapes of a <see cref="ShapeCluster"/> are not kept up to date in the tree; they are tested through
/// their cluster's box instead.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Handed to the caller as it is, not copied; the next RaycastAll clears it. The same holds for
    /// the list below and OverlapSphere.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _found = new();
    /// <summary>
    /// Written by Prepare before a search, because the cached filters get nothing but a proxy or a
    /// result and must find the settings here.
    /// </summary>
    private int _mask;
    private bool _triggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        // Clustered shapes are turned away because their place in the tree may be stale; the
        // cluster loop tests them later. Proxies that are not collider shapes fail the pattern
        // too.
        _rayPre = proxy => proxy is ColliderShape { InCluster: false } shape && Accepts(shape.Collider);
        // Zero distance with a zero normal marks a ray that starts inside the shape. Rejecting
        // that result, not the whole search, lets the ray go on to shapes farther away.
        _rayPost = result => !(result.Lambda == 0f && result.Normal.LengthSquared() == 0f);
        _sweepPre = proxy => proxy is ColliderShape { InCluster: false } shape && Accepts(shape.Collider);
        // A sweep that already overlaps a shape at its start has no distance above 0 to report, so
        // that shape is dropped.
        _sweepPost = result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers))
            return false;
        var tree = _world.Jitter.DynamicTree;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = tree.RayCast(origin.ToJ(), direction.ToJ(), _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = tree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        var o = origin.ToJ();
        var d = direction.ToJ();
        // The distance a clustered shape has to beat. With a tree hit at 8, a cluster shape hit at
        // 6 lowers it to 6, and a box entered at 7 is then skipped whole, since nothing inside can
        // be nearer than its entry. A tie keeps the earlier hit.
        var nearest = found ? lambda : maxDistance;
        foreach (var cluster in _world.Clusters)
        {
            var box = cluster.WorldBoundingBox;
            if (!box.RayIntersect(in o, in d, out var enter) || enter >= nearest)
                continue;
            foreach (var candidate in cluster.Shapes)
            {
                if (!Accepts(candidate.Collider) || !candidate.RayCast(in o, in d, out var n, out var l))
                    continue;
                // Repeats the rule of _rayPost, which the tree applies to its own results only.
                if (l == 0f && n.LengthSquared() == 0f || l >= nearest)
                    continue;
                found = true;
                nearest = l;
                proxy = candidate;
                normal = n;
                lambda = l;
            }
        }
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The direction has length 1 after Prepare, so lambda is both the ray parameter and the
        // distance.
        hit = new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, shape.Collider);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        // Cleared before the checks, so a refused query returns an empty list and not the hits of
        // the previous one.
        _hits.Clear();
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers))
            return _hits;
        _candidates.Clear();
        var o = origin.ToJ();
        var d = direction.ToJ();
        // This finds candidates without regard to filters or maxDistance; the loop below applies
        // both along with the exact ray test.
        _world.Jitter.DynamicTree.Query(_candidates, in o, in d);
        // Clustered shapes leave the list before the clusters add theirs; otherwise one shape
        // could be tested and reported twice.
        _candidates.RemoveAll(static p => p is ColliderShape { InCluster: true });
        foreach (var cluster in _world.Clusters)
        {
            var box = cluster.WorldBoundingBox;
            if (box.RayIntersect(in o, in d))
                _candidates.AddRange(cluster.Shapes);
        }
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.Collider))
                continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda))
                continue;
            if (lambda == 0f && normal.LengthSquared() == 0f || lambda > maxDistance)
                continue;
            _hits.Add(new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, shape.Collider));
        }
        // Equal distances fall back to the instance id, because List.Sort does not keep the order
        // of equal items: two hits at 2 with ids 9 and 4 come out as 4, 9.
        _hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId));
        return _hits;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !Prepare(origin, ref direction, maxDistance, mask, triggers))
            return false;
        var tree = _world.Jitter.DynamicTree;
        var position = origin.ToJ();
        var sweep = direction.ToJ();
        bool found;
        IDynamicTreeProxy? proxy;
        JVector onQuery, onHit, normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = tree.SweepCastSphere(radius, in position, in sweep, _sweepPre, _sweepPost, out proxy, out onQuery, out onHit, out normal, out lambda);
        else
            found = tree.SweepCastSphere(radius, in position, in sweep, maxDistance, _sweepPre, _sweepPost, out proxy, out onQuery, out onHit, out normal, out lambda);
        var nearest = found ? lambda : maxDistance;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var rotation = JQuaternion.Identity;
        foreach (var cluster in _world.Clusters)
        {
            var box = cluster.WorldBoundingBox;
            // Growing the box by the radius lets the sphere's centre be traced as a plain ray.
            // With radius 0.5 and a box top at 2, a centre passing at height 2.4 misses the box
            // itself although the sphere reaches it. The box is a local copy, so the cluster keeps
            // its own.
            box.Min -= new JVector(radius);
            box.Max += new JVector(radius);
            if (!box.RayIntersect(in position, in sweep, out var enter) || enter >= nearest)
                continue;
            foreach (var candidate in cluster.Shapes)
            {
                if (!Accepts(candidate.Collider) ||
                    !candidate.Sweep(in sphere, in rotation, in position, in sweep, out var a, out var b, out var n, out var l))
                    continue;
                // The same start-overlap rule as _sweepPost, plus the distance to beat.
                if (!(l > 0f) || l >= nearest)
                    continue;
                found = true;
                nearest = l;
                proxy = candidate;
                onQuery = a;
                onHit = b;
                normal = n;
                lambda = l;
            }
        }
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The sweep's normal points along the cast; a hit normal points out of the surface.
        hit = new RaycastHit(onHit.ToNumerics(), -normal.ToNumerics(), lambda, shape.Collider);
        return true;
    }

    /// <summary>Colliders that touch or lie inside the sphere, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers)
    {
        _found.Clear();
        // Radius 0 is allowed and asks for colliders at no distance from the point; a negative or
        // NaN radius gives an empty list.
        if (!Vectors.IsFinite(center) || !(radius >= 0f))
            return _found;
        Prepare(mask, triggers);
        _candidates.Clear();
        // The box only narrows the search. For radius 1, the offset (0.9, 0.9, 0.9) lies inside it
        // but about 1.56 from the centre, so the loop below still compares real distances.
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        _world.Jitter.DynamicTree.Query(_candidates, in box);
        _candidates.RemoveAll(static p => p is ColliderShape { InCluster: true });
        foreach (var cluster in _world.Clusters)
        {
            if (!JBoundingBox.Disjoint(cluster.WorldBoundingBox, box))
                _candidates.AddRange(cluster.Shapes);
        }
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape shape && Accepts(shape.Collider) && shape.Collider.WorldGeometry().DistanceTo(center) <= radius)
                _found.Add(shape.Collider);
        }
        _found.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return _found;
    }

    /// <summary>
    /// Returns false before touching the stored settings when the input cannot form a ray. The
    /// negated comparison refuses a NaN maxDistance but lets positive infinity through. The
    /// caller's direction is replaced by its unit form: (0, 0, 5) becomes (0, 0, 1).
    /// </summary>
    private bool Prepare(Vector3 origin, ref Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        if (!Vectors.IsFinite(origin) || !Vectors.IsFinite(direction) || !(maxDistance > 0f))
            return false;
        direction = Vectors.NormalizedOrZero(direction);
        if (direction == Vector3.Zero)
            return false;
        Prepare(mask, triggers);
        return true;
    }

    private void Prepare(int mask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree or the clusters are read, so that the query sees transform and
        // collider changes made since the last sync.
        _world.SyncTransforms();
        _mask = mask;
        _triggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => _world.QueriesHitTriggers,
        };
    }

    /// <summary>
    /// Reads the collider's state and its object's layer at query time, so a change to either
    /// counts from the next query on.
    /// </summary>
    private bool Accepts(Collider collider) =>
        collider.IsActiveAndEnabled && (_triggers || !collider.IsTrigger) && Layers.MaskContains(_mask, collider.GameObject.Layer);
}
