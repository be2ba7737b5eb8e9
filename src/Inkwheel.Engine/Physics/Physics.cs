/*
 * Gives game code static access to the physics world that is current at the moment of the call; no
 * state is kept here. Casts and overlap queries go to the world's query object, whose result lists
 * are reused between calls, so results are copied into an array before they leave this class.
 * Layer pairs go to the world's layer matrix, collider pairs to the world and its filter.
 * ClosestPoint asks the collider itself and needs no current world.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>The running runtime's physics for game code: gravity, layer rules and queries.</summary>
public static class Physics
{
    /// <summary>
    /// A mask with bit 2 set (value 4), not a layer index. It suits the layerMask parameters;
    /// layer1 and layer2 below take indexes.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Looked up again on each use, so a change of the current world counts from the next call.
    /// Without one, the members that use it throw instead of returning an empty result.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Current ?? throw new InvalidOperationException("The running runtime has no physics world.");

    /// <summary>
    /// The query scales the direction to length 1, so maxDistance and the hit distance are in world
    /// units. A zero or non-finite direction, or a maxDistance that is not above 0, gives false and
    /// a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>Every collider the ray passes, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers).ToArray();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> with the nearest hits and returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The full sorted list is built before it is cut, so a short array still gets the nearest
        // hits: with 5 hits and room for 3, the 3 nearest are written and 3 is returned. Entries
        // from count on keep their old contents.
        var hits = World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers);
        var count = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Sweeps a sphere; colliders it overlaps at the start are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>
    /// The default mask takes in layer 2 as well, unlike that of the casts above.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.OverlapSphere(center, radius, layerMask, triggers).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // This list is ordered by instance id, not by distance, so an array that is too short
        // receives the lowest ids, which need not be the nearest colliders.
        var found = World.Queries.OverlapSphere(center, radius, layerMask, triggers);
        var count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => collider.ClosestPoint(point);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.LayerMatrix.SetIgnore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        // Both indexes are checked before the matrix is read. It answers whether the layers
        // collide, hence the negation.
        Core.Layers.Validate(layer1);
        Core.Layers.Validate(layer2);
        return !World.LayerMatrix.Collides(layer1, layer2);
    }

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.Filter.IsIgnored(a, b);

    /// <summary>Applies transform and collider changes to the simulation now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
