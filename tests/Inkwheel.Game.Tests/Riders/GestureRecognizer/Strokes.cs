using System.Numerics;
using GestureRecognizer;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>Small drawings and templates for recogniser tests.</summary>
internal static class Strokes
{
    public static List<Vector2> Points(params float[] xy)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < xy.Length; i += 2)
            points.Add(new Vector2(xy[i], xy[i + 1]));
        return points;
    }

    public static GestureData Drawing(params List<Vector2>[] lines) =>
        new() { lines = lines.Select(points => new GestureLine { points = points }).ToList() };

    public static GesturePattern Template(string id, bool closed, params List<Vector2>[] lines) => new()
    {
        id = id,
        gesture = new GestureData
        {
            lines = lines.Select(points => new GestureLine { points = [.. points], closedLine = closed }).ToList(),
        },
    };

    /// <summary>Points every <paramref name="spacing"/> along the polyline through the corners.</summary>
    public static List<Vector2> Polyline(float spacing, params Vector2[] corners)
    {
        var points = new List<Vector2> { corners[0] };
        for (var i = 1; i < corners.Length; i++)
        {
            var steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(corners[i - 1], corners[i]) / spacing));
            for (var step = 1; step <= steps; step++)
                points.Add(Vector2.Lerp(corners[i - 1], corners[i], step / (float)steps));
        }
        return points;
    }

    /// <summary>A walk of random steps from the origin: a drawing that resembles nothing in particular.</summary>
    public static List<Vector2> RandomWalk(Random random, int count, float step)
    {
        var points = new List<Vector2> { Vector2.Zero };
        var heading = random.NextSingle() * MathF.Tau;
        for (var i = 1; i < count; i++)
        {
            heading += (random.NextSingle() - 0.5f) * 1.2f;
            points.Add(points[^1] + step * new Vector2(MathF.Cos(heading), MathF.Sin(heading)));
        }
        return points;
    }

    public static List<Vector2> Reversed(List<Vector2> points) => Enumerable.Reverse(points).ToList();

    /// <summary>A closed loop's points read from another start, ending back there.</summary>
    public static List<Vector2> StartedAt(List<Vector2> loop, int start)
    {
        // The loop's last point repeats its first, so the distinct points are all but the last.
        var distinct = loop.Take(loop.Count - 1).ToList();
        var rotated = distinct.Skip(start).Concat(distinct.Take(start)).ToList();
        rotated.Add(rotated[0]);
        return rotated;
    }
}
