using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Physics;

/// <summary>Writes solved poses back to the bodies' transforms.</summary>
internal sealed class PoseWriter
{
    private readonly List<PhysicsOwner> _writeOrder = new();

    /// <summary>Writes body poses to transforms, parents before children, so a child body is not dragged off by its parent's write.</summary>
    public void Write(List<PhysicsOwner> owners)
    {
        _writeOrder.Clear();
        foreach (var owner in owners)
        {
            if (!owner.IsStatic && !owner.Removed && !owner.IsSleeping)
            {
                owner.Depth = Depth(owner.FrameTransform);
                _writeOrder.Add(owner);
            }
        }
        _writeOrder.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.OrderId.CompareTo(b.OrderId));
        foreach (var owner in _writeOrder)
            owner.WritePoseToTransform();
        foreach (var owner in owners)
            owner.RecordTransformVersions();
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }
}
