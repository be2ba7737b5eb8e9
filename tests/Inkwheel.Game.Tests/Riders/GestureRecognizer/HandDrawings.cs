using System.Numerics;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>One drawing of the hand-drawn set: the shape it is meant as, how it was drawn, and its points.</summary>
internal sealed record HandDrawing(string Shape, string How, List<Vector2> Points);

/// <summary>
/// Drawings as players make them on the panel, built from ideal outlines of our own rather than from the
/// shipped templates: any size from half the panel to nine tenths of it, squashed or stretched by up to a
/// fifth, turned by up to 15 degrees, wobbling, sampled at an uneven pace, and for closed shapes ending a
/// little short of their start or running past it. Every shape is started at each point a player is
/// likely to start it and drawn both ways round.
/// </summary>
internal static class HandDrawings
{
    /// <summary>The drawing panel in drawn units (1000 x 760 canvas units at 0.005 units each).</summary>
    public static readonly Vector2 Panel = new(5f, 3.8f);

    public static readonly string[] SpecialShapes = ["Circle", "Square", "Triangle", "Star", "Heart", "wave", "bolt"];

    public static List<HandDrawing> Special(int seed)
    {
        var random = new Random(seed);
        var drawings = new List<HandDrawing>();
        foreach (var (shape, form, outline, starts, repeats) in ClosedShapes())
            foreach (var (startName, start) in starts)
                foreach (var direction in new[] { 1, -1 })
                    for (var k = 0; k < repeats; k++)
                        drawings.Add(Drawing(shape, $"{form} from {startName}, {(direction > 0 ? "forwards" : "backwards")}",
                            DrawClosed(outline, start, direction, random)));
        foreach (var (shape, form, path, repeats) in OpenShapes())
            foreach (var backwards in new[] { false, true })
                for (var k = 0; k < repeats; k++)
                    drawings.Add(Drawing(shape, $"{form}, {(backwards ? "from its end" : "from its start")}",
                        DrawOpen(path(random), backwards, random)));
        return drawings;
    }

    /// <summary>Strokes that are none of the special shapes: lines, hooks, scribbles and spirals.</summary>
    public static List<HandDrawing> Plain(int seed)
    {
        var random = new Random(seed);
        var drawings = new List<HandDrawing>();
        for (var k = 0; k < 40; k++)
        {
            drawings.Add(Drawing("line", "line", DrawOpen(LinePath(random), random.Next(2) == 0, random)));
            drawings.Add(Drawing("hook", "hook", DrawOpen(HookPath(random), random.Next(2) == 0, random)));
            drawings.Add(Drawing("scribble", "scribble", DrawOpen(ScribblePath(random), random.Next(2) == 0, random)));
            drawings.Add(Drawing("spiral", "spiral", DrawOpen(SpiralPath(random), random.Next(2) == 0, random)));
        }
        return drawings;
    }

    private static IEnumerable<(string Shape, string Form, List<Vector2> Outline, (string, int)[] Starts, int Repeats)> ClosedShapes()
    {
        // Outlines run anticlockwise; a start is an index into the outline.
        var circle = Loop(t => new Vector2(MathF.Cos(t), MathF.Sin(t)), 120);
        yield return ("Circle", "circle", circle, [("the right", 0), ("the top", 30), ("the left", 60), ("the bottom", 90)], 6);

        var square = Dense([new(1, 1), new(0, 1), new(0, 0), new(1, 0)]);
        yield return ("Square", "square", square.Points,
            [("the top right", square.Corners[0]), ("the top left", square.Corners[1]), ("the bottom left", square.Corners[2]), ("the bottom right", square.Corners[3])], 6);

        var triangle = Dense([new(0, 1), new(-0.6f, 0), new(0.6f, 0)]);
        yield return ("Triangle", "triangle", triangle.Points,
            [("the apex", triangle.Corners[0]), ("the lower left", triangle.Corners[1]), ("the lower right", triangle.Corners[2])], 8);

        var tips = Enumerable.Range(0, 5).Select(k => Polar(1f, 90f + 72f * k)).ToArray();
        var pentagram = Dense([tips[0], tips[2], tips[4], tips[1], tips[3]]);
        yield return ("Star", "five-line star", pentagram.Points,
            pentagram.Corners.Select((corner, k) => ($"tip {k}", corner)).ToArray(), 4);

        var outlineCorners = Enumerable.Range(0, 10).Select(k => Polar(k % 2 == 0 ? 1f : 0.4f, 90f + 36f * k)).ToArray();
        var outline = Dense(outlineCorners);
        yield return ("Star", "outlined star", outline.Points,
            outline.Corners.Select((corner, k) => (k % 2 == 0 ? $"tip {k / 2}" : $"inner corner {k / 2}", corner)).ToArray(), 2);

        // From the cleft at the top round the left lobe, to the tip at the bottom, and up the right lobe.
        var heart = Loop(t =>
        {
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            return new Vector2(-x, y);
        }, 120);
        yield return ("Heart", "heart", heart, [("the cleft", 0), ("the tip", 60)], 12);
    }

    private static IEnumerable<(string Shape, string Form, Func<Random, List<Vector2>> Path, int Repeats)> OpenShapes()
    {
        yield return ("wave", "wave rising first", random => WavePath(random, rising: true), 12);
        yield return ("wave", "wave falling first", random => WavePath(random, rising: false), 12);
        // The bolt with a level step in the middle, and the common zig-zag whose middle stroke climbs back.
        yield return ("bolt", "stepped bolt", random => Jittered(random, [new(0, 0), new(-1.0f, -1.5f), new(0.4f, -1.5f), new(-0.8f, -3.2f)]), 12);
        yield return ("bolt", "zig-zag bolt", random => Jittered(random, [new(0, 0), new(-1.1f, -1.3f), new(0.2f, -1.1f), new(-0.9f, -3.0f)]), 12);
    }

    private static List<Vector2> WavePath(Random random, bool rising)
    {
        var cycles = 1.5f + random.Next(3) * 0.5f;
        var height = 0.12f + 0.13f * random.NextSingle();
        var sign = rising ? 1f : -1f;
        return Curve(x => new Vector2(x, sign * height * MathF.Sin(MathF.Tau * cycles * x)), 0f, 1f, 160);
    }

    private static List<Vector2> LinePath(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var bow = (random.NextSingle() - 0.5f) * 0.1f;
        var across = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return Curve(t => along * t + across * (bow * MathF.Sin(MathF.PI * t)), 0f, 1f, 40);
    }

    /// <summary>A J: a stem with a curl at its foot to either side, leaning by up to 30 degrees.</summary>
    private static List<Vector2> HookPath(Random random)
    {
        var curl = 0.25f + 0.2f * random.NextSingle();
        var stem = Dense([new(0, 1), new(0, curl)], closed: false).Points;
        var side = random.Next(2) == 0 ? 1f : -1f;
        var turn = MathF.PI * (0.8f + 0.5f * random.NextSingle());
        var arc = Curve(t => new Vector2(side * (curl - curl * MathF.Cos(t)), curl - curl * MathF.Sin(t)), 0f, turn, 30);
        var points = stem.Concat(arc.Skip(1)).ToList();
        return Turned(points, 60f * (random.NextSingle() - 0.5f));
    }

    private static List<Vector2> ScribblePath(Random random)
    {
        var corners = new List<Vector2>();
        var strokes = 4 + random.Next(5);
        for (var k = 0; k <= strokes; k++)
            corners.Add(new Vector2((k % 2 == 0 ? 0f : 1f) + 0.15f * (random.NextSingle() - 0.5f), -k / (float)strokes * (0.6f + 0.6f * random.NextSingle())));
        return Turned(Dense([.. corners], closed: false).Points, (random.NextSingle() - 0.5f) * 60f);
    }

    private static List<Vector2> SpiralPath(Random random)
    {
        var turns = 2f + 1.5f * random.NextSingle();
        var spin = random.Next(2) == 0 ? 1f : -1f;
        var phase = random.NextSingle() * MathF.Tau;
        return Curve(t => (0.1f + 0.9f * t) * new Vector2(MathF.Cos(phase + spin * MathF.Tau * turns * t), MathF.Sin(phase + spin * MathF.Tau * turns * t)),
            0f, 1f, (int)(80 * turns));
    }

    private static List<Vector2> Jittered(Random random, Vector2[] corners)
    {
        var moved = corners.Select(c => c + 0.12f * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)).ToArray();
        return Dense(moved, closed: false).Points;
    }

    /// <summary>Walks a closed outline from one of its points, one way round, and a little short of or past the start.</summary>
    private static (List<Vector2> Points, string How) DrawClosed(List<Vector2> outline, int start, int direction, Random random)
    {
        var n = outline.Count;
        var overshoot = -0.03f + 0.13f * random.NextSingle();
        var steps = (int)MathF.Round(n * (1f + overshoot));
        var path = new List<Vector2>(steps + 1);
        for (var k = 0; k <= steps; k++)
            path.Add(outline[((start + direction * k) % n + n) % n]);
        return DrawOpen(path, backwards: false, random);
    }

    /// <summary>A path as a hand draws it on the panel, in the drawn frame: relative to its first point.</summary>
    private static (List<Vector2> Points, string How) DrawOpen(List<Vector2> path, bool backwards, Random random)
    {
        if (backwards)
            path = Enumerable.Reverse(path).ToList();

        // Shape: squashed or stretched, turned, then sized to a share of the panel.
        var aspect = 1f + 0.4f * (random.NextSingle() - 0.5f);
        var turn = 30f * (random.NextSingle() - 0.5f);
        var shaped = Turned(path.Select(p => new Vector2(p.X * aspect, p.Y / aspect)).ToList(), turn);
        var (min, max) = Bounds(shaped);
        var size = max - min;
        var share = 0.5f + 0.4f * random.NextSingle();
        var scale = share * MathF.Min(Panel.X / MathF.Max(size.X, 1e-3f), Panel.Y / MathF.Max(size.Y, 1e-3f));
        var sized = shaped.Select(p => p * scale).ToList();

        // Pace: the finger speeds up and slows down, so the points lie unevenly along the way.
        var length = 0f;
        for (var i = 1; i < sized.Count; i++)
            length += Vector2.Distance(sized[i - 1], sized[i]);
        var pacePhase = random.NextSingle() * MathF.Tau;
        var wobblePhase = new Vector2(random.NextSingle(), random.NextSingle()) * MathF.Tau;
        var wobbleWaves = new Vector2(1.5f + 2f * random.NextSingle(), 1.5f + 2f * random.NextSingle());
        var wobble = 0.02f * MathF.Max(size.X, size.Y) * scale;
        var drawn = new List<Vector2>();
        for (var travelled = 0f; ; )
        {
            var f = travelled / length;
            var point = PointAt(sized, travelled)
                + wobble * new Vector2(MathF.Sin(wobblePhase.X + MathF.Tau * wobbleWaves.X * f), MathF.Sin(wobblePhase.Y + MathF.Tau * wobbleWaves.Y * f))
                + 0.01f * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            drawn.Add(point);
            if (travelled >= length)
                break;
            travelled = MathF.Min(length, travelled + 0.05f + 0.1f * (0.5f + 0.5f * MathF.Sin(pacePhase + 9f * f)));
        }
        var first = drawn[0];
        return (drawn.Select(p => p - first).ToList(), $"{share:P0} of the panel, turned {turn:0} degrees, {aspect:0.00} wide");
    }

    private static HandDrawing Drawing(string shape, string how, (List<Vector2> Points, string How) drawn) =>
        new(shape, $"{how}, {drawn.How}", drawn.Points);

    private static Vector2 PointAt(List<Vector2> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var segment = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= segment && segment > 0f)
                return Vector2.Lerp(path[i - 1], path[i], distance / segment);
            distance -= segment;
        }
        return path[^1];
    }

    private static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> points) =>
        (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));

    private static List<Vector2> Turned(List<Vector2> points, float degrees)
    {
        var rotation = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return points.Select(p => Vector2.Transform(p, rotation)).ToList();
    }

    private static Vector2 Polar(float radius, float degrees) =>
        radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static List<Vector2> Curve(Func<float, Vector2> at, float from, float to, int samples)
    {
        var points = new List<Vector2>(samples + 1);
        for (var i = 0; i <= samples; i++)
            points.Add(at(from + (to - from) * i / samples));
        return points;
    }

    /// <summary>A closed curve over one turn of its parameter, without repeating its first point at the end.</summary>
    private static List<Vector2> Loop(Func<float, Vector2> at, int samples) => Curve(at, 0f, MathF.Tau, samples)[..^1];

    /// <summary>Points closely spaced along the polyline through the corners, and where each corner lies among them.</summary>
    private static (List<Vector2> Points, int[] Corners) Dense(Vector2[] corners, bool closed = true)
    {
        var points = new List<Vector2>();
        var at = new int[corners.Length];
        var ends = closed ? corners.Length : corners.Length - 1;
        for (var k = 0; k < ends; k++)
        {
            at[k] = points.Count;
            var (from, to) = (corners[k], corners[(k + 1) % corners.Length]);
            var steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / 0.02f));
            for (var step = 0; step < steps; step++)
                points.Add(Vector2.Lerp(from, to, step / (float)steps));
        }
        if (!closed)
        {
            at[^1] = points.Count;
            points.Add(corners[^1]);
        }
        return (points, at);
    }
}
