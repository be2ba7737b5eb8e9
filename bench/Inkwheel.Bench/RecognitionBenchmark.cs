using System.Numerics;
using BenchmarkDotNet.Attributes;
using GestureRecognizer;
using Inkwheel.Game.Riders;

namespace Inkwheel.Bench;

/// <summary>
/// One drawn line of 101 points recognised against the shipped shape templates on one slice thread,
/// as the game asks for it after every drawing (target: 2 ms at most). The first recognition of a
/// recogniser also prepares the templates, measured apart.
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
        var library = GesturePatternLibrary.Load(FindShapesFolder());
        if (library.Problems.Count > 0 || library.Patterns.Count == 0)
            throw new InvalidOperationException("shape templates: " + string.Join("; ", library.Problems));
        _patterns = [.. library.Patterns];
        _recognizer = new Recognizer { patterns = _patterns, numberOfThreads = 1 };
        _drawing = new GestureData { lines = [new GestureLine { points = WobblyLoop(101) }] };
        _recognizer.Recognize(_drawing, normalizeScale: false);
    }

    [Benchmark(Baseline = true)]
    public RecognitionResult RecognizeDrawnLine() => _recognizer.Recognize(_drawing, normalizeScale: false);

    [Benchmark]
    public RecognitionResult RecognizeWithFreshRecognizer() =>
        new Recognizer { patterns = _patterns, numberOfThreads = 1 }.Recognize(_drawing, normalizeScale: false);

    /// <summary>A loop a hand might draw from its first touch: not quite round, not quite closed.</summary>
    private static List<Vector2> WobblyLoop(int count)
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
