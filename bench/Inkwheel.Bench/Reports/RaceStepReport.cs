using System.Diagnostics;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// A quick reading of <see cref="RaceStepBenchmark"/> without the harness: several freshly built races of
/// 1000 steps each; prints the median time per step and the bytes allocated per step on the main thread.
/// </summary>
internal static class RaceStepReport
{
    public static void Run(int riders, int iterations)
    {
        var bench = new RaceStepBenchmark { Riders = riders };
        var perStep = new List<double>();
        var bytes = new List<double>();
        for (var i = 0; i < iterations; i++)
        {
            bench.Build();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            bench.RaceStep();
            watch.Stop();
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)RaceStepBenchmark.StepsPerIteration);
            perStep.Add(watch.Elapsed.TotalMilliseconds / RaceStepBenchmark.StepsPerIteration);
            bench.Cleanup();
        }
        Console.WriteLine($"race step, {riders} riders: median {Figures.Median(perStep):0.000} ms, {Figures.Median(bytes):0.0} B per step ({iterations} races, the first included)");
    }
}
