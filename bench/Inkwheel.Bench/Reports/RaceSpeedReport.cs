using System.Diagnostics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Headless whole races: each run boots a new session to the main menu (not timed), then the scripted
/// player draws a circle and rides level 1 to the finish. Prints game seconds per wall second from the
/// main menu to the race's end; the first run also pays for compiling the race code. On a shared machine
/// the wall clock also counts time the main thread waited for a core, so where the system tells the main
/// thread's own processor time, the speed by that time is printed too.
/// </summary>
internal static class RaceSpeedReport
{
    public static void Run(int runs)
    {
        var speeds = new List<double>();
        var cpuSpeeds = new List<double>();
        for (var i = 1; i <= runs; i++)
        {
            using var run = GameRun.Start(headless: true);
            var bootFrames = run.FramesUntil(() => run.InMainMenu);
            var cpuBefore = ThreadCpuSeconds();
            var watch = Stopwatch.StartNew();
            var frames = run.FramesUntil(() => run.Player.Finished);
            watch.Stop();
            var cpu = ThreadCpuSeconds() - cpuBefore;
            var gameSeconds = frames * (double)HeadlessRunner.DefaultFrameDelta;
            var speed = gameSeconds / watch.Elapsed.TotalSeconds;
            var cpuSpeed = gameSeconds / cpu;
            if (i > 1)
            {
                speeds.Add(speed);
                cpuSpeeds.Add(cpuSpeed);
            }
            var onCpu = double.IsFinite(cpuSpeed) ? $"; main thread on a core {cpu * 1000:0} ms = {cpuSpeed:0.0}x" : "";
            Console.WriteLine($"run {i}: boot {bootFrames} frames; menu to finish {frames} frames = {gameSeconds:0.00} game s in {watch.Elapsed.TotalMilliseconds:0} ms = {speed:0.0}x real time{onCpu} ({run.Player.Reports[^1]})");
        }
        if (speeds.Count == 0)
            return;
        Console.WriteLine($"whole race, boot excluded, runs 2-{runs}: median {Figures.Median(speeds):0.0}x real time, best {speeds.Max():0.0}x");
        if (cpuSpeeds.All(double.IsFinite))
            Console.WriteLine($"by the main thread's processor time: median {Figures.Median(cpuSpeeds):0.0}x");
    }

    /// <summary>Processor time of the calling thread in seconds, where the system reports it (Linux); NaN elsewhere.</summary>
    private static double ThreadCpuSeconds()
    {
        const string Path = "/proc/thread-self/schedstat";
        if (!File.Exists(Path))
            return double.NaN;
        var first = File.ReadAllText(Path).Split(' ')[0];
        return long.TryParse(first, out var nanoseconds) ? nanoseconds / 1e9 : double.NaN;
    }
}
