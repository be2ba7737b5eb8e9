using System.Numerics;
using BenchmarkDotNet.Attributes;
using GestureRecognizer;
using Inkwheel.Game.Riders;

namespace Inkwheel.Bench;

/// <summary>
/// One drawn line of 101 points recognised against the shipped shape templates on one slice, as the
/// game asks for it after every drawing, on the calling thread (the hand-off to the recognition worker
/// is measured in <see cref="RecognitionLatencyBenchmark"/>). The first recognition over templates
/// loaded afresh also prepares them, measured apart.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RecognitionBenchmark
{
    private List<GesturePattern> _patterns = null!;
    private Recognizer _recognizer = null!;
    private GestureData _drawing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _patterns = [.. LoadShippedShapes().Patterns];
        _recognizer = new Recognizer { patterns = _patterns, numberOfThreads = 1 };
        _drawing = new GestureData { lines = [new GestureLine { points = WobblyLoop(101) }] };
        _recognizer.Recognize(_drawing, normalizeScale: false);
    }

    [Benchmark(Baseline = true)]
    public RecognitionResult RecognizeDrawnLine() => _recognizer.Recognize(_drawing, normalizeScale: false);

    /// <summary>The first drawing after templates are loaded afresh, when nothing has prepared them yet.</summary>
    [Benchmark]
    public RecognitionResult RecognizeFreshlyLoadedTemplates() =>
        new Recognizer { patterns = _patterns.Select(Copy).ToList(), numberOfThreads = 1 }.Recognize(_drawing, normalizeScale: false);

    private static GesturePattern Copy(GesturePattern pattern) => new()
    {
        id = pattern.id,
        gesture = new GestureData
        {
            lines = pattern.gesture.lines.Select(line => new GestureLine { points = [.. line.points], closedLine = line.closedLine }).ToList(),
        },
    };

    public static GesturePatternLibrary LoadShippedShapes()
    {
        var library = GesturePatternLibrary.Load(FindShapesFolder());
        if (library.Problems.Count > 0 || library.Patterns.Count == 0)
            throw new InvalidOperationException("shape templates: " + string.Join("; ", library.Problems));
        return library;
    }

    /// <summary>A loop a hand might draw from its first touch: not quite round, not quite closed.</summary>
    public static List<Vector2> WobblyLoop(int count)
    {
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI / 2 + i / (float)(count - 1) * MathF.Tau * 0.95f;
            var radius = 1.5f + 0.1f * MathF.Sin(angle * 3f);
            points.Add(new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle) - 1.5f));
        }
        return points;
    }

    private static string FindShapesFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content", "shapes");
            if (File.Exists(Path.Combine(directory.FullName, "Inkwheel.slnx")) && Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/shapes not found above the benchmark's folder");
    }
}
