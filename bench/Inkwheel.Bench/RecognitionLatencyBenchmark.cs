using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Bench;

/// <summary>
/// How long a player waits for the shape of a drawing, through the recognition service as the game uses
/// it, with the shipped templates and one slice: a 101-point line handed over at the end of a drawing
/// until its result is delivered on the main loop. <see cref="WorkerTurnaround"/> runs the main loop's
/// frames back to back, so it measures the hand-off to the worker and the recognition (targets: median
/// 1 ms, 99th percentile 3 ms); <see cref="MainLoopAt60Hz"/> paces the frames at 60 per second as the
/// window does (targets: median one frame + 2 ms, 99th percentile one frame + 5 ms). With a pause, the
/// main loop runs on alone for that long before each drawing, so the worker has been idle. One
/// iteration is one drawing, so the percentiles are per drawing.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class RecognitionLatencyBenchmark
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    private Runtime _runtime = null!;
    private GestureSystem _gestures = null!;
    private List<Vector2> _line = null!;
    private long _nextFrame;

    [Params(0, 1000)]
    public int PauseMilliseconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime();
        var library = RecognitionBenchmark.LoadShippedShapes();
        var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r =>
        {
            r.patterns = [.. library.Patterns];
            r.numberOfThreads = 1;
        });
        _gestures = new GameObject("Gestures").AddComponent<GestureSystem>(g => g.Recognizer = recognizer);
        _line = RecognitionBenchmark.WobblyLoop(101);
        _nextFrame = Stopwatch.GetTimestamp();
        // The first drawing also waits for the templates to be prepared; the player's do not.
        WorkerTurnaround();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    [IterationSetup]
    public void Pause()
    {
        var until = Stopwatch.GetTimestamp() + PauseMilliseconds * Stopwatch.Frequency / 1000;
        while (Stopwatch.GetTimestamp() < until)
            PacedFrame();
    }

    [Benchmark]
    public int WorkerTurnaround()
    {
        var delivered = false;
        _gestures.GetGesture(_line, _ => delivered = true);
        var frames = 0;
        while (!delivered)
        {
            // A real main loop is never a tight spin; giving way keeps it from starving the worker on a busy machine.
            Thread.Yield();
            _runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            frames++;
        }
        return frames;
    }

    [Benchmark]
    public int MainLoopAt60Hz()
    {
        // The drawing ends during the frame that starts now; the main loop looks again a frame later.
        _nextFrame = Stopwatch.GetTimestamp();
        var delivered = false;
        _gestures.GetGesture(_line, _ => delivered = true);
        var frames = 0;
        while (!delivered)
        {
            PacedFrame();
            frames++;
        }
        return frames;
    }

    /// <summary>Waits for the next frame's turn, as a loop synchronised to the display does, and runs it.</summary>
    private void PacedFrame()
    {
        _nextFrame = Math.Max(_nextFrame + Frame.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond, Stopwatch.GetTimestamp());
        while (Stopwatch.GetTimestamp() < _nextFrame)
            Thread.Sleep(TimeSpan.FromTicks(Math.Max(0, (_nextFrame - Stopwatch.GetTimestamp()) * TimeSpan.TicksPerSecond / Stopwatch.Frequency) / 2));
        _runtime.Frame(HeadlessRunner.DefaultFrameDelta);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new P99Column());
    }
}
