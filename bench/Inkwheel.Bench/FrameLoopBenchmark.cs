/*
 * Times one runtime frame with 10,000 behaviours whose three callbacks are empty, so the figure is
 * the loop's own dispatch cost. BenchmarkDotNet calls Setup once, then OneFrame repeatedly, then
 * Cleanup.
 */
using BenchmarkDotNet.Attributes;
using Inkwheel.Engine.Core;

namespace Inkwheel.Bench;

/// <summary>The cost of one frame of the loop over many behaviours that do nothing themselves.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Runtime _runtime = null!;

    [Params(10_000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        for (var i = 0; i < Behaviours; i++)
            new GameObject("idle" + i).AddComponent<IdleBehaviour>();
        // Runs two seconds of game time, 120 frames of 1/60 s, so first-frame work stays out of
        // the measurement.
        for (var i = 0; i < 120; i++)
            _runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void OneFrame() => _runtime.Frame(1f / 60f);

    public sealed class IdleBehaviour : Behaviour
    {
        protected override void Update()
        {
        }

        protected override void FixedUpdate()
        {
        }

        protected override void LateUpdate()
        {
        }
    }
}
