/*
 * Expresses a collider's world geometry in its body's frame, so that two placements can be
 * compared without the body's own motion counting as a difference.
 */
using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Physics;

/// <summary>A collider's solid relative to its body's frame (the body object's origin and rotation), and its trigger flag.</summary>
internal readonly record struct ShapePlacement(ColliderGeometry Geometry, bool IsTrigger)
{
    private const float Tolerance = 1e-5f;

    public static ShapePlacement Of(Transform frame, Collider collider)
    {
        var g = collider.WorldGeometry();
        // The conjugate equals the inverse only for a unit quaternion, so the frame's rotation
        // must be normalised.
        var inverse = Quaternion.Conjugate(frame.Rotation);
        // Only centre and rotation are replaced; sizes keep their world scale.
        var local = g with
        {
            Center = Vector3.Transform(g.Center - frame.Position, inverse),
            Rotation = Quaternion.Normalize(inverse * g.Rotation),
        };
        return new ShapePlacement(local, collider.IsTrigger);
    }

    public bool NearlyEquals(ShapePlacement other)
    {
        var a = Geometry;
        var b = other.Geometry;
        // The absolute dot product accepts q and -q, which are the same rotation; squared
        // distances need the squared tolerance.
        return IsTrigger == other.IsTrigger && a.Kind == b.Kind &&
               Vector3.DistanceSquared(a.Center, b.Center) < Tolerance * Tolerance &&
               MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 1f - Tolerance &&
               Vector3.DistanceSquared(a.HalfExtents, b.HalfExtents) < Tolerance * Tolerance &&
               MathF.Abs(a.Radius - b.Radius) < Tolerance && MathF.Abs(a.HalfLength - b.HalfLength) < Tolerance;
    }
}
