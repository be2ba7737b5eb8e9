using System.Numerics;
using System.Runtime.CompilerServices;

namespace GestureRecognizer;

/// <summary>
/// Brings drawings and templates into the same form before they are compared: closed strokes nearly
/// return to their start, the whole may be scaled into a unit square, and every stroke is resampled
/// to evenly spaced points. Every step builds new lines; its input is never modified.
/// </summary>
internal static class GestureNormalization
{
    // A closed stroke gets a last point this far along the way back to its start.
    private const float ClosingFraction = 0.99f;

    public static GestureData NormalizeData(GestureData data, bool normalizeScale, int intervals)
    {
        var closed = NormalizeClosedLines(data);
        return NormalizeDistribution(normalizeScale ? NormalizeScale(closed) : closed, intervals);
    }

    public static GestureData NormalizeClosedLines(GestureData data)
    {
        var result = new GestureData();
        foreach (var line in data.lines)
        {
            var points = new List<Vector2>(line.points.Count + 1);
            points.AddRange(line.points);
            if (line.closedLine && points.Count > 0)
            {
                var first = points[0];
                var last = points[^1];
                points.Add(last + (first - last) * ClosingFraction);
            }
            result.lines.Add(new GestureLine { points = points, closedLine = line.closedLine });
        }
        return result;
    }

    /// <summary>Maps the drawing into the unit square around its bounding box, keeping its proportions.</summary>
    public static GestureData NormalizeScale(GestureData data)
    {
        if (!TryGetBounds(data, out var min, out var max))
            return Copy(data);

        var side = MathF.Max(max.X - min.X, max.Y - min.Y);
        var corner = (min + max) * 0.5f - new Vector2(side * 0.5f);
        var result = new GestureData();
        foreach (var line in data.lines)
        {
            var points = new List<Vector2>(line.points.Count);
            foreach (var point in line.points)
            {
                points.Add(side == 0f
                    ? Vector2.Zero
                    : new Vector2(Clamp01((point.X - corner.X) / side), Clamp01((point.Y - corner.Y) / side)));
            }
            result.lines.Add(new GestureLine { points = points, closedLine = line.closedLine });
        }
        return result;
    }

    public static GestureData NormalizeDistribution(GestureData data, int intervals)
    {
        var result = new GestureData();
        foreach (var line in data.lines)
            result.lines.Add(new GestureLine { points = Resample(line.points, intervals), closedLine = line.closedLine });
        return result;
    }

    /// <summary>
    /// The points at fractions 0, 1/n, ..., 1 of the stroke's length. A stroke without length gives
    /// copies of its first point for the first half and of its last for the rest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Vector2> Resample(IReadOnlyList<Vector2> points, int intervals)
    {
        var count = points.Count;
        var result = new List<Vector2>(intervals + 1);
        if (count == 0)
            return result;

        var fractions = CumulativeFractions(points);
        var segment = 0;
        for (var k = 0; k <= intervals; k++)
        {
            var f = k / (float)intervals;
            // The first segment whose end reaches f also starts at or before it, because the
            // fractions never decrease; f only grows, so the search resumes where it stopped.
            while (segment < count - 1 && !(fractions[segment + 1] >= f))
                segment++;
            if (segment < count - 1 && fractions[segment] <= f)
                result.Add(Interpolate(points[segment], points[segment + 1], fractions[segment], fractions[segment + 1], f));
            else
                result.Add(f > 0.5f ? points[count - 1] : points[0]);
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] CumulativeFractions(IReadOnlyList<Vector2> points)
    {
        var fractions = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
            fractions[i] = fractions[i - 1] + Vector2.Distance(points[i], points[i - 1]);
        // A stroke of no length yields NaN here, which no segment test accepts.
        var length = fractions[^1];
        for (var i = 0; i < fractions.Length; i++)
            fractions[i] /= length;
        return fractions;
    }

    private static Vector2 Interpolate(Vector2 from, Vector2 to, float start, float end, float f)
    {
        var t = start == end ? 0f : Clamp01((f - start) / (end - start));
        return from + (to - from) * t;
    }

    private static bool TryGetBounds(GestureData data, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var found = false;
        foreach (var line in data.lines)
        {
            foreach (var point in line.points)
            {
                if (!found)
                {
                    min = max = point;
                    found = true;
                }
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }
        return found;
    }

    private static GestureData Copy(GestureData data)
    {
        var result = new GestureData();
        foreach (var line in data.lines)
            result.lines.Add(new GestureLine { points = new List<Vector2>(line.points), closedLine = line.closedLine });
        return result;
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
