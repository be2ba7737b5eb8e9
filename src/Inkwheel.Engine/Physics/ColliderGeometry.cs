/*
 * Answers bounds, nearest-point and distance queries for one world-space solid. The factories fill
 * the fields their kind uses and zero the other sizes, and each query branches on Kind. Spheres
 * and capsules share one idea: find the nearest point of a core, a centre or a segment, then go
 * out from it by the radius. Boxes are handled in their own rotated frame.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// A collider's solid in world units: a box (half extents), a sphere (radius) or a capsule (radius and the
/// half length of its core segment, which runs along the local y axis of <see cref="Rotation"/>).
/// </summary>
public readonly record struct ColliderGeometry(ColliderKind Kind, Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, float Radius, float HalfLength)
{
    public static ColliderGeometry Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ColliderKind.Box, center, rotation, halfExtents, 0f, 0f);

    public static ColliderGeometry Sphere(Vector3 center, float radius) =>
        new(ColliderKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, 0f);

    public static ColliderGeometry Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength) =>
        new(ColliderKind.Capsule, center, rotation, Vector3.Zero, radius, halfLength);

    /// <summary>The two ends of a capsule's core segment.</summary>
    public (Vector3 A, Vector3 B) Segment
    {
        get
        {
            // Rotation must be a unit quaternion, or the axis would not come out HalfLength long.
            var axis = Vector3.Transform(Vector3.UnitY, Rotation) * HalfLength;
            return (Center - axis, Center + axis);
        }
    }

    public Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ColliderKind.Sphere:
                    return new Bounds(Center, new Vector3(2f * Radius));
                case ColliderKind.Capsule:
                    var (a, b) = Segment;
                    return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(Radius), Vector3.Max(a, b) + new Vector3(Radius));
                default:
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var h = HalfExtents;
                    // Each row of the matrix is a box axis in world space, so a world extent sums
                    // the absolute reach of all three along that direction. A unit half-extent
                    // cube turned 45 degrees about z reaches 0.707 + 0.707 = 1.414 in x.
                    var extents = new Vector3(
                        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                    // Bounds takes full size, hence the doubling.
                    return new Bounds(Center, 2f * extents);
            }
        }
    }

    /// <summary>The point of the solid nearest to <paramref name="point"/>; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        switch (Kind)
        {
            case ColliderKind.Sphere:
                return AwayFromCore(Center, point, Radius);
            case ColliderKind.Capsule:
                var (a, b) = Segment;
                return AwayFromCore(ClosestOnSegment(a, b, point), point, Radius);
            default:
                // The conjugate undoes a unit rotation, bringing the point into the frame where
                // the box is axis-aligned and a clamp finds the nearest point.
                var inverse = Quaternion.Conjugate(Rotation);
                var local = Vector3.Transform(point - Center, inverse);
                var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
                // An inside point is returned untouched, without rounding from the trip there and
                // back, so DistanceTo gives exactly 0.
                return clamped == local ? point : Center + Vector3.Transform(clamped, Rotation);
        }
    }

    public float DistanceTo(Vector3 point) => Vector3.Distance(ClosestPoint(point), point);

    /// <summary>
    /// Moves from the core towards the point by at most the radius: with radius 0.5 and a point 2
    /// away, the offset is scaled by 0.25. The early return also covers a point on the core, where
    /// the length is zero.
    /// </summary>
    private static Vector3 AwayFromCore(Vector3 core, Vector3 point, float radius)
    {
        var offset = point - core;
        var length = offset.Length();
        return length <= radius ? point : core + offset * (radius / length);
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A capsule without a core segment has both ends together; either one serves, and the
        // division below is avoided.
        if (lengthSquared < 1e-12f)
            return a;
        // Clamping t to 0..1 keeps the result between the ends, so points beyond them are measured
        // from a round cap.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
