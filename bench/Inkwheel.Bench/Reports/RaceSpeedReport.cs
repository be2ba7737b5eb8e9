using System.Diagnostics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Headless whole races: each run boots a new session to the main menu (not timed), then the scripted
/// player draws a circle and rides level 1 to the finish. Prints game seconds per wall second from the
/// main menu to the race's end; the first run also pays for compiling the race code.
/// </summary>
internal static class RaceSpeedReport
{
    public static void Run(int runs)
    {
        var speeds = new List<double>();
        for (var i = 1; i <= runs; i++)
        {
            using var run = GameRun.Start(headless: true);
            var bootFrames = run.FramesUntil(() => run.InMainMenu);
            var watch = Stopwatch.StartNew();
            var frames = run.FramesUntil(() => run.Player.Finished);
            watch.Stop();
            var gameSeconds = frames * (double)HeadlessRunner.DefaultFrameDelta;
            var speed = gameSeconds / watch.Elapsed.TotalSeconds;
            if (i > 1)
                speeds.Add(speed);
            Console.WriteLine($"run {i}: boot {bootFrames} frames; menu to finish {frames} frames = {gameSeconds:0.00} game s in {watch.Elapsed.TotalMilliseconds:0} ms = {speed:0.0}x real time ({run.Player.Reports[^1]})");
        }
        if (speeds.Count > 0)
            Console.WriteLine($"whole race, boot excluded, runs 2-{runs}: median {Figures.Median(speeds):0.0}x real time");
    }
}
