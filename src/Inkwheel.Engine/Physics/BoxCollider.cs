/*
 * Holds a box's local size and turns it into a world-space solid on request. A real change of size
 * marks the body's shapes for rebuilding.
 */
using System.Numerics;

namespace Inkwheel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // Negative edges become zero before the comparison, so the stored size is never
            // negative.
            var size = Vector3.Max(value, Vector3.Zero);
            if (_size == size)
                return;
            _size = size;
            GeometryChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Box;

    internal override ColliderGeometry BuildGeometry(Vector3 worldCenter, Quaternion worldRotation, Vector3 scale) =>
        ColliderGeometry.Box(worldCenter, worldRotation, _size * scale * 0.5f);
}
