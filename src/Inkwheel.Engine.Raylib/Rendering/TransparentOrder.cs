/*
 * Sorts the given list through one stored comparison that reads the eye position from a field, so
 * a single instance must not sort on two threads at once.
 */
using System.Numerics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>Orders transparent renderers: sorting order first, then farthest from the camera first. Sorts in place without allocating.</summary>
internal sealed class TransparentOrder
{
    private readonly Comparison<Renderer> _comparison;
    private Vector3 _eye;

    public TransparentOrder()
    {
        _comparison = Compare;
    }

    public void Sort(List<Renderer> renderers, Vector3 eye)
    {
        _eye = eye;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(renderers).Sort(_comparison);
    }

    private int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a is null)
            return -1;
        if (b is null)
            return 1;
        var queue = Queue(a).CompareTo(Queue(b));
        if (queue != 0)
            return queue;
        var distanceA = Vector3.DistanceSquared(a.Transform.Position, _eye);
        var distanceB = Vector3.DistanceSquared(b.Transform.Position, _eye);
        // Swapped operands put the larger distance first.
        return distanceB.CompareTo(distanceA);
    }

    /// <summary>
    /// The material's offset ranks renderers within one sorting order: order 1 with offset 0 gives
    /// 1000, above order 0 with offset 999.
    /// </summary>
    private static int Queue(Renderer renderer) => renderer.SortingOrder * 1000 + (renderer.SharedMaterial?.RenderQueueOffset ?? 0);
}
