/*
 * Finds the template closest to a drawing by comparing points at matching positions along each
 * stroke. Recognize puts the drawing and each template through Normalize, which closes loops,
 * optionally fits everything to a unit square and resamples each line to 101 points. CalcScore
 * then averages line scores over a pairing of lines, and ListScore tries every starting point when
 * the template line is closed. Linear does the measuring, so both lists it receives must come from
 * the same resampling.
 */
using System.Numerics;
using GestureRecognizer;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>
/// The recognition algorithm written as plainly as it reads, one template and one list at a time,
/// with nothing kept between steps: the yardstick for the recogniser's faster, cached search.
/// </summary>
internal static class ReferenceRecognizer
{
    /// <summary>
    /// Returns a null pattern with Score.MaxDistance when no template has the same number of lines
    /// or none scores above it.
    /// </summary>
    public static (GesturePattern? Pattern, Score Score) Recognize(GestureData data, IReadOnlyList<GesturePattern> patterns,
        bool normalizeScale)
    {
        var q = Normalize(data, normalizeScale);
        var orders = Permutations(q.Count);
        var best = Score.MaxDistance;
        GesturePattern? bestPattern = null;
        foreach (var pattern in patterns)
        {
            var template = Normalize(pattern.gesture, normalizeScale);
            if (template.Count != q.Count)
                continue;
            // Permutations puts the untouched order first, so taking one entry compares the lines
            // in the order they were drawn.
            foreach (var order in pattern.useLinesOrder ? orders.Take(1) : orders)
            {
                var score = CalcScore(order.Select(i => q[i]).ToList(), template, pattern.useLinesDirections);
                // The strict comparison means that on a tie the earlier pattern, and the earlier
                // line order, is kept.
                if (score > best)
                {
                    best = score;
                    bestPattern = pattern;
                }
            }
        }
        return (bestPattern, best);
    }

    public static List<(List<Vector2> Points, bool Closed)> Normalize(GestureData data, bool normalizeScale)
    {
        var lines = data.lines.Select(line =>
        {
            // Works on a copy, because closing the loop below appends a point that must not reach
            // the caller's gesture.
            var points = new List<Vector2>(line.points);
            // The added point stops 99% of the way back to the start: from (0, 0) towards (10, 0)
            // it is (9.9, 0).
            if (line.closedLine)
                points.Add(points[^1] + (points[0] - points[^1]) * 0.99f);
            return (points, line.closedLine);
        }).ToList();
        if (normalizeScale)
            lines = Rescale(lines);
        return lines.Select(line => (Resample(line.points, 100), line.closedLine)).ToList();
    }

    /// <summary>
    /// Returns n + 1 points evenly spaced by arc length, both ends included, so n = 100 gives 101.
    /// The list must not be empty.
    /// </summary>
    public static List<Vector2> Resample(List<Vector2> p, int n)
    {
        var d = new float[p.Count];
        for (var i = 1; i < p.Count; i++)
            d[i] = d[i - 1] + Vector2.Distance(p[i], p[i - 1]);
        // A line whose points all coincide has length zero, so these fractions become NaN and no
        // segment matches; the fallback below then supplies its points.
        var t = d.Select(value => value / d[^1]).ToArray();
        var output = new List<Vector2>();
        for (var k = 0; k <= n; k++)
        {
            var f = k / (float)n;
            var found = false;
            for (var i = 0; i < p.Count - 1 && !found; i++)
            {
                if (t[i] <= f && f <= t[i + 1])
                {
                    // Repeated points make a segment of zero length, which would divide by zero,
                    // so its start is used.
                    var u = t[i] == t[i + 1] ? 0f : Math.Clamp((f - t[i]) / (t[i + 1] - t[i]), 0f, 1f);
                    output.Add(p[i] + (p[i + 1] - p[i]) * u);
                    found = true;
                }
            }
            if (!found)
                output.Add(f > 0.5f ? p[^1] : p[0]);
        }
        return output;
    }

    /// <summary>
    /// All lines share one square, which keeps their relative places and the aspect ratio. A 4 by 2
    /// drawing has side 4, so x spans 0 to 1 and y spans 0.25 to 0.75. A drawing with no extent
    /// collapses to zero instead of dividing by zero.
    /// </summary>
    private static List<(List<Vector2> points, bool closedLine)> Rescale(List<(List<Vector2> points, bool closedLine)> lines)
    {
        var all = lines.SelectMany(line => line.points).ToList();
        float minX = all[0].X, maxX = all[0].X, minY = all[0].Y, maxY = all[0].Y;
        foreach (var p in all)
        {
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y);
            maxY = Math.Max(maxY, p.Y);
        }
        var side = Math.Max(maxX - minX, maxY - minY);
        var qx = (minX + maxX) * 0.5f - side * 0.5f;
        var qy = (minY + maxY) * 0.5f - side * 0.5f;
        return lines.Select(line => (line.points.Select(p => side == 0f
            ? Vector2.Zero
            : new Vector2(Math.Clamp((p.X - qx) / side, 0f, 1f), Math.Clamp((p.Y - qy) / side, 0f, 1f))).ToList(),
            line.closedLine)).ToList();
    }

    private static List<int[]> Permutations(int m)
    {
        var result = new List<int[]>();
        var a = Enumerable.Range(0, m).ToArray();
        void Generate(int low)
        {
            if (low >= m - 1)
            {
                result.Add((int[])a.Clone());
                return;
            }
            // Recursing before any swap yields the identity order first; each later swap is undone
            // so the next one starts from the same array.
            Generate(low + 1);
            for (var i = low + 1; i < m; i++)
            {
                (a[low], a[i]) = (a[i], a[low]);
                Generate(low + 1);
                (a[low], a[i]) = (a[i], a[low]);
            }
        }
        Generate(0);
        return result;
    }

    private static Score CalcScore(List<(List<Vector2> Points, bool Closed)> a, List<(List<Vector2> Points, bool Closed)> b,
        bool useLinesDirections)
    {
        float position = 0, curvature = 0, angle = 0;
        for (var j = 0; j < a.Count; j++)
        {
            var f = ListScore(a[j].Points, b[j].Points, b[j].Closed);
            // When direction does not matter, each line keeps the better of its forward and
            // reversed scores, independently of the other lines.
            if (!useLinesDirections)
            {
                var reversed = new List<Vector2>(b[j].Points);
                reversed.Reverse();
                var r = ListScore(a[j].Points, reversed, b[j].Closed);
                f = f > r ? f : r;
            }
            position += f.positionDistance;
            curvature += f.curvatureDistance;
            angle += f.angleDistance;
        }
        return new Score(position / a.Count, curvature / a.Count, angle / a.Count);
    }

    private static Score ListScore(List<Vector2> p1, List<Vector2> p2, bool closed)
    {
        if (!closed)
            return Linear(p1, p2);
        var n = p2.Count;
        var best = default(Score);
        for (var s = 0; s < n; s++)
        {
            // The extra point wraps back to the chosen start, so directions near the end of the
            // loop still have a point ahead to look at.
            var shifted = Enumerable.Range(0, n + 1).Select(j => p2[(s + j) % n]).ToList();
            var score = Linear(p1, shifted);
            if (s == 0 || score > best)
                best = score;
        }
        return best;
    }

    /// <summary>
    /// Sums over the points of p1 without averaging, so longer lists give larger distances. p2 may
    /// be longer than p1 but not shorter.
    /// </summary>
    private static Score Linear(List<Vector2> p1, List<Vector2> p2)
    {
        var a1 = Angles(p1);
        var a2 = Angles(p2);
        var c1 = Curvature(p1);
        var c2 = Curvature(p2);
        float position = 0, curvature = 0, angle = 0;
        for (var i = 0; i < p1.Count; i++)
        {
            position += Vector2.Distance(p1[i], p2[i]) / 1.4142135f;
            curvature += Math.Abs(c1[i] - c2[i]) / 360f;
            angle += Math.Abs(Delta(a1[i], a2[i])) / 360f;
        }
        return new Score(position, curvature, angle);
    }

    /// <summary>
    /// Measures direction across up to ten points on either side, shortened at the ends of the
    /// list.
    /// </summary>
    private static float[] Angles(List<Vector2> p) =>
        Enumerable.Range(0, p.Count).Select(i => Direction(p[Math.Max(i - 10, 0)], p[Math.Min(i + 10, p.Count - 1)])).ToArray();

    /// <summary>
    /// The turn at a point needs ten neighbours on both sides, so the first and last ten entries
    /// stay zero.
    /// </summary>
    private static float[] Curvature(List<Vector2> p)
    {
        var c = new float[p.Count];
        for (var i = 10; i <= p.Count - 11; i++)
            c[i] = Delta(Direction(p[i - 10], p[i]), Direction(p[i], p[i + 10]));
        return c;
    }

    private static float Direction(Vector2 from, Vector2 to)
    {
        var degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Signed shortest turn, above -180 and up to 180 degrees: from 350 to 10 gives 20, and from 10
    /// to 350 gives -20.
    /// </summary>
    private static float Delta(float current, float target)
    {
        var t = target - current;
        var repeated = Math.Clamp(t - MathF.Floor(t / 360f) * 360f, 0f, 360f);
        return repeated > 180f ? repeated - 360f : repeated;
    }
}
