/*
 * Describes a capsule by radius, full height and axis, and turns it into a world-space solid.
 * Setters store cleaned values and report only real changes, so the body rebuilds its shapes no
 * more than needed. BuildGeometry then applies scale and maps the chosen axis onto the y axis that
 * ColliderGeometry expects.
 */
using System.Numerics;

namespace Inkwheel.Engine.Physics;

/// <summary>A capsule: a segment along <see cref="Direction"/> swept by a sphere. <see cref="Height"/> counts the round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Turning by -90 degrees about z carries +Y to +X; the next field's +90 degrees about x
    /// carries +Y to +Z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            var radius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_radius == radius)
                return;
            _radius = radius;
            GeometryChanged();
        }
    }

    /// <summary>End-to-end length including both round ends; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            // NaN and infinities become 0. A height below the diameter is stored as given;
            // BuildGeometry makes up for it.
            var height = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_height == height)
                return;
            _height = height;
            GeometryChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value)
                return;
            _direction = value;
            GeometryChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Capsule;

    internal override ColliderGeometry BuildGeometry(Vector3 worldCenter, Quaternion worldRotation, Vector3 scale)
    {
        // The larger of the two cross scales sets the radius, since the cross-section must stay
        // round.
        var (axisScale, acrossScale, turn) = _direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), YToX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), YToZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        var radius = _radius * acrossScale;
        // Height 2 and radius 0.5 at unit scale leave a half length of 0.5. Height 0.6 would give
        // -0.2, so it becomes 0 and the solid is a sphere.
        var halfLength = MathF.Max(0f, _height * axisScale * 0.5f - radius);
        // The right-hand factor acts first, so the axis turn happens in local space before the
        // world rotation.
        return ColliderGeometry.Capsule(worldCenter, Quaternion.Normalize(worldRotation * turn), radius, halfLength);
    }
}
