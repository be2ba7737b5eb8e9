using Inkwheel.Engine.Core;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Bytes allocated per steady headless frame, on the main thread and on all threads: in the main menu and in
/// level 1 mid-race, both with the scripted player's hands off. Where frames allocate, the types allocated most
/// are listed from the runtime's allocation ticks.
/// </summary>
internal static class AllocationReport
{
    private const int WarmFrames = 120;
    private const int MenuFrames = 3000;
    private const int RaceFrames = 150;

    public static void Run()
    {
        using var sampler = new AllocationSampler();
        using var run = GameRun.Start(headless: true);
        run.FramesUntil(() => run.InMainMenu);
        run.Player.Paused = true;
        run.RunFrames(WarmFrames);
        Measure(run, sampler, "main menu", MenuFrames, () => run.InMainMenu);
        run.Player.Paused = false;
        run.FramesUntil(() => run.Racing && run.RaceTime >= 1.5f);
        // Mid-race the bike rides on its own; the scripted player's own look-ups are no part of a player's frame.
        run.Player.Paused = true;
        Measure(run, sampler, "race, level 1", RaceFrames, () => run.Racing);
    }

    private static void Measure(GameRun run, AllocationSampler sampler, string where, int frames, Func<bool> stillThere)
    {
        sampler.Start();
        var gcBefore = GC.CollectionCount(0);
        var threadBefore = GC.GetAllocatedBytesForCurrentThread();
        var totalBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            run.Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            if (!stillThere())
                throw new InvalidOperationException($"The game left the {where} after {i + 1} frames.");
        }
        var thread = GC.GetAllocatedBytesForCurrentThread() - threadBefore;
        var total = GC.GetTotalAllocatedBytes(precise: true) - totalBefore;
        var types = sampler.Stop();
        Console.WriteLine($"{where}: {thread / (double)frames:0.0} B per frame on the main thread, {total / (double)frames:0.0} B on all threads, {GC.CollectionCount(0) - gcBefore} gen-0 collections in {frames} frames");
        foreach (var (type, ticks) in types)
            Console.WriteLine($"  {type}: {ticks} allocation ticks");
    }
}
