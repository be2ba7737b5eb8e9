using BenchmarkDotNet.Attributes;
using Inkwheel.Bench.Reports;
using Inkwheel.Engine.Core;

namespace Inkwheel.Bench;

/// <summary>
/// One headless frame of the whole game idling in the main menu, the scripted player's hands off: its time
/// and the bytes it allocates (a steady frame should allocate none).
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmark
{
    private GameRun _run = null!;

    [GlobalSetup]
    public void Boot()
    {
        _run = GameRun.Start(headless: true);
        _run.FramesUntil(() => _run.InMainMenu);
        _run.Player.Paused = true;
        _run.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public void MainMenuFrame() => _run.Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
}
