using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GestureRecognizer;

/// <summary>
/// Normalised templates kept between recognitions. Each entry remembers the exact strokes it was made
/// from and is made again when a template's strokes have changed since, so keeping them never changes
/// a result. Entries live as long as the strokes they were made from. Safe to use from several threads at once.
/// </summary>
internal sealed class TemplateCache
{
    private readonly ConditionalWeakTable<GestureData, Entry> _unscaled = new();
    private readonly ConditionalWeakTable<GestureData, Entry> _scaled = new();

    /// <summary>The prepared strokes of a template, or null when it has a stroke that cannot be compared.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IReadOnlyList<TemplateStroke>? Get(GesturePattern? pattern, bool normalizeScale)
    {
        var gesture = pattern?.gesture;
        if (gesture is null)
            return null;

        var table = normalizeScale ? _scaled : _unscaled;
        if (table.TryGetValue(gesture, out var cached) && cached.IsMadeFrom(gesture))
            return cached.Strokes;

        var entry = Entry.Make(gesture, normalizeScale);
        table.AddOrUpdate(gesture, entry);
        return entry.Strokes;
    }

    private sealed class Entry
    {
        private readonly Vector2[][] _sourcePoints;
        private readonly bool[] _sourceClosed;

        private Entry(Vector2[][] sourcePoints, bool[] sourceClosed, IReadOnlyList<TemplateStroke>? strokes)
        {
            _sourcePoints = sourcePoints;
            _sourceClosed = sourceClosed;
            Strokes = strokes;
        }

        public IReadOnlyList<TemplateStroke>? Strokes { get; }

        public static Entry Make(GestureData gesture, bool normalizeScale)
        {
            var lines = gesture.lines ?? [];
            var points = new Vector2[lines.Count][];
            var closed = new bool[lines.Count];
            var usable = true;
            for (var i = 0; i < lines.Count; i++)
            {
                points[i] = lines[i]?.points?.ToArray() ?? [];
                closed[i] = lines[i]?.closedLine ?? false;
                // A stroke without points has nowhere to resample from.
                usable &= points[i].Length > 0;
            }
            return new Entry(points, closed, usable ? Prepare(points, closed, normalizeScale) : null);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool IsMadeFrom(GestureData gesture)
        {
            var lines = gesture.lines;
            if (lines is null || lines.Count != _sourcePoints.Length)
                return false;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line?.points is null || line.closedLine != _sourceClosed[i]
                    || !SamePoints(CollectionsMarshal.AsSpan(line.points), _sourcePoints[i]))
                    return false;
            }
            return true;
        }

        // Written out rather than the library's generic comparison, which is not compiled for points
        // ahead of time and runs unoptimised for the first many recognitions.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static bool SamePoints(ReadOnlySpan<Vector2> points, Vector2[] source)
        {
            if (points.Length != source.Length)
                return false;
            for (var k = 0; k < points.Length; k++)
            {
                if (points[k] != source[k])
                    return false;
            }
            return true;
        }

        private static List<TemplateStroke> Prepare(Vector2[][] points, bool[] closed, bool normalizeScale)
        {
            var source = new GestureData();
            for (var i = 0; i < points.Length; i++)
                source.lines.Add(new GestureLine { points = [.. points[i]], closedLine = closed[i] });
            var normalized = GestureNormalization.NormalizeData(source, normalizeScale, Recognizer.Detail);
            return normalized.lines.Select(line => TemplateStroke.Create(line.points, line.closedLine)).ToList();
        }
    }
}
