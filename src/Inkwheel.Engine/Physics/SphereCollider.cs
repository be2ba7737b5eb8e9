/*
 * Holds a sphere's local radius, scales it into world geometry on request, and calls
 * GeometryChanged only when the stored radius differs.
 */
using System.Numerics;

namespace Inkwheel.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // NaN would never equal itself below, so non-finite values become 0, as negatives do.
            var radius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_radius == radius)
                return;
            _radius = radius;
            GeometryChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Sphere;

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal override ColliderGeometry BuildGeometry(Vector3 worldCenter, Quaternion worldRotation, Vector3 scale) =>
        ColliderGeometry.Sphere(worldCenter, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
