/*
 * Does the vector arithmetic that movement and physics code shares: stepping, normalizing,
 * clamping, projecting, measuring angles and smoothing. The methods are pure except SmoothDamp,
 * which carries its velocity between calls through a ref parameter. Those that divide by a length
 * first test for a tiny one and return a defined value instead of NaN. The Vector2 angle methods
 * lift their input into the z = 0 plane and reuse the Vector3 versions.
 */
using System.Numerics;

namespace Inkwheel.Engine.Mathematics;

/// <summary>Vector helpers that System.Numerics lacks.</summary>
public static class Vectors
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // Landing on the target itself when it is within reach prevents overshoot, and the second
        // test keeps a near-zero distance out of the division.
        return distance <= maxDistance || distance < Mathf.Epsilon ? target : current + delta / distance * maxDistance;
    }

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector2 NormalizedOrZero(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        // Comparing squares skips the root for short vectors. (3, 4, 0) limited to 2 has 25 > 4
        // and becomes (1.2, 1.6, 0). A negative limit would flip the vector.
        return lengthSquared > maxLength * maxLength ? v / MathF.Sqrt(lengthSquared) * maxLength : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        var normalLengthSquared = planeNormal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (3, 4, 0) against (0, 2,
        // 0) subtracts (0, 2, 0) * 8 / 4 and leaves (3, 0, 0).
        return normalLengthSquared < Mathf.Epsilon ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / normalLengthSquared);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var normalLengthSquared = onNormal.LengthSquared();
        return normalLengthSquared < Mathf.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / normalLengthSquared);
    }

    /// <summary>Unsigned angle in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN.
        var dot = Mathf.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, signed by the turn about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // X to Y about +Z gives 90, about -Z gives -90. A zero dot product, as for opposite
        // vectors, keeps the positive angle.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static float Angle(Vector2 from, Vector2 to) => Angle(new Vector3(from, 0f), new Vector3(to, 0f));

    public static float SignedAngle(Vector2 from, Vector2 to) => SignedAngle(new Vector3(from, 0f), new Vector3(to, 0f), Vector3.UnitZ);

    /// <summary>
    /// Each axis is smoothed separately, so maxSpeed applies per axis and not to the combined
    /// speed. Pass the same velocity variable on every call.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
