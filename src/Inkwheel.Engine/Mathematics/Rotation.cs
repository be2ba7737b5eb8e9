/*
 * Builds, compares and takes apart rotations, with degrees at its public methods and radians
 * inside. Directions are normalised before use, and FromTo and LookRotation return the identity
 * when a direction has no length. LookRotation falls back on FromTo when up gives no usable side
 * axis, and RotateTowards measures its step with Angle.
 */
using System.Numerics;

namespace Inkwheel.Engine.Mathematics;

/// <summary>
/// Quaternion helpers in degrees. Euler angles apply z first, then x, then y; with y up and z forward
/// that is roll, then pitch, then yaw.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The axis may have any length except zero, as it is normalised here.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360), inverse of <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Pitch comes from Asin and stays within 90 degrees of level, so Euler(120, 0, 0) reads
        // back as (60, 180, 180): other numbers, same rotation.
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for q = yaw(Y) * pitch(X) * roll(Z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Near straight up or down, yaw and roll turn about the same line, so yaw takes the whole
        // turn: Euler(90, 30, 10) reads back as about (90, 20, 0). This also keeps a sine rounded
        // past 1 away from Asin, which would return NaN.
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vectors.NormalizedOrZero(from);
        to = Vectors.NormalizedOrZero(to);
        if (from == Vector3.Zero || to == Vector3.Zero)
            return Quaternion.Identity;
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        // For opposite directions the cross product and 1 + dot both vanish, so a half turn about
        // any perpendicular axis is used; UnitY steps in when from lies along x.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Cross has length sin(angle) and 1 + dot is 1 + cos(angle), which normalise to the
        // half-angle sine and cosine a quaternion needs. At 90 degrees both are 1 and become
        // 0.707.
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>The rotation that turns +z onto <paramref name="forward"/> and keeps +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vectors.NormalizedOrZero(forward);
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        // The side axis vanishes when up is zero or parallel to forward; then only the direction
        // is honoured.
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-10f)
            return FromTo(Vector3.UnitZ, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The rows are the images of x, y and z, since System.Numerics multiplies row vectors.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the cap keeps rounding from
        // pushing Acos out of range.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // Differences below about 0.16 degrees count as zero, so RotateTowards finishes exactly on
        // its target.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // Steps by a fraction of the arc without overshooting: 30 of 90 degrees gives a third.
        return angle < Mathf.Epsilon ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, so the top end folds to 0.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
