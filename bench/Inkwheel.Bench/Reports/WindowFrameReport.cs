using System.Diagnostics;
using Inkwheel.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Drawn frames in the real window (run it under a virtual screen with software GL), uncapped, at the
/// quality level the game picks itself: the main menu, then level 1 from one second into the race until
/// the race clock reaches <see cref="RaceSeconds"/>. Prints median and 95th percentile frame times and the
/// draw calls per frame.
/// </summary>
internal static class WindowFrameReport
{
    private const int MenuFrames = 60;
    private const float RaceSeconds = 6f;

    public static void Run()
    {
        using var run = GameRun.Start(headless: false);
        var window = run.Session.CreateWindowRunner(resizable: false, uncapped: true);
        window.Open();
        try
        {
            var limit = 60 * 300;
            while (!run.InMainMenu && --limit > 0)
                window.RunFrame();
            run.Player.Paused = true;
            for (var i = 0; i < 30; i++)
                window.RunFrame();
            var menu = new Samples();
            for (var i = 0; i < MenuFrames; i++)
                menu.Take(window);
            run.Player.Paused = false;
            while (!(run.Racing && run.RaceTime >= 1f) && --limit > 0)
                window.RunFrame();
            var race = new Samples();
            while (run.Racing && run.RaceTime < RaceSeconds && --limit > 0)
                race.Take(window);
            var quality = RenderWorld.Of(run.Runtime).Quality;
            Console.WriteLine($"window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, quality level {quality.Level} \"{quality.Name}\"");
            menu.Print("main menu");
            race.Print("level 1 mid-race");
        }
        finally
        {
            window.Close();
        }
    }

    private sealed class Samples
    {
        private readonly List<double> _milliseconds = new();
        private readonly List<double> _drawCalls = new();

        public void Take(Engine.Raylib.WindowRunner window)
        {
            var watch = Stopwatch.StartNew();
            window.RunFrame();
            _milliseconds.Add(watch.Elapsed.TotalMilliseconds);
            _drawCalls.Add(window.RenderSystem?.DrawCallsLastFrame ?? 0);
        }

        public void Print(string where) =>
            Console.WriteLine($"{where}: {_milliseconds.Count} frames, median {Figures.Median(_milliseconds):0.0} ms, p95 {Figures.Percentile(_milliseconds, 0.95):0.0} ms, draw calls per frame median {Figures.Median(_drawCalls):0}");
    }
}
