using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

/// <summary>
/// Runs the game in a data folder of its own, launch after launch: each launch is a fresh runtime over
/// the same folder with the game's static state emptied, as a real restart would leave it.
/// </summary>
public sealed class Launches : IDisposable
{
    public Launches(DateTime? start = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "inkwheel-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(start ?? new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local));
        ServiceSlots.ClearAll();
        Log.AddSink(Logs);
        Runtime = Start();
    }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink Logs { get; } = new();

    public Runtime Runtime { get; private set; }

    public HeadlessRunner Runner => new(Runtime);

    /// <summary>Quits the running game the orderly way and starts it again over the same folder.</summary>
    public Runtime Relaunch()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        ServiceSlots.ClearAll();
        Runtime = Start();
        return Runtime;
    }

    public string[] Errors() => Logs.Messages(LogLevel.Error).ToArray();

    public void Dispose()
    {
        Runtime.Dispose();
        ServiceSlots.ClearAll();
        Log.RemoveSink(Logs);
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private Runtime Start() => new(new RuntimeOptions { DataDirectory = Folder, Clock = Clock, RandomSeed = 7 });
}
