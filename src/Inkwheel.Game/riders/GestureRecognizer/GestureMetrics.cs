using System.Numerics;
using System.Runtime.CompilerServices;

namespace GestureRecognizer;

/// <summary>Direction and turning of a resampled stroke, measured over chords of ten points.</summary>
internal static class GestureMetrics
{
    /// <summary>How many points either side of a point its chords reach.</summary>
    public const int Reach = 10;
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>Direction in degrees, 0 up to 360, of the chord around each point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CalcAngles(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        var angles = new float[n];
        for (var i = 0; i < n; i++)
            angles[i] = Direction(points[Math.Max(i - Reach, 0)], points[Math.Min(i + Reach, n - 1)]);
        return angles;
    }

    /// <summary>Signed turn in degrees at each point; zero within ten points of either end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CalcCurvature(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        var curvature = new float[n];
        for (var i = Reach; i <= n - Reach - 1; i++)
        {
            var incoming = Direction(points[i - Reach], points[i]);
            var outgoing = Direction(points[i], points[i + Reach]);
            curvature[i] = DeltaAngle(incoming, outgoing);
        }
        return curvature;
    }

    /// <summary>The mean of the points, in double precision.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (double X, double Y) Centroid(ReadOnlySpan<Vector2> points)
    {
        double x = 0, y = 0;
        foreach (var point in points)
            (x, y) = (x + point.X, y + point.Y);
        return points.Length == 0 ? (0, 0) : (x / points.Length, y / points.Length);
    }

    /// <summary>The signed smallest turn from one angle to another, in (-180, 180] degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        var difference = target - current;
        var wrapped = Math.Clamp(difference - MathF.Floor(difference / 360f) * 360f, 0f, 360f);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>Direction in degrees, 0 up to 360, from one point to another.</summary>
    public static float Direction(Vector2 from, Vector2 to)
    {
        var degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * DegreesPerRadian;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
