/*
 * Gives a test a running game on a temporary data folder and can restart it there. Folder, clock
 * and log sink outlive a relaunch while the runtime and the service slots are replaced, so saved
 * game state reaches the next launch through the folder.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Host.Tests.Publisher;

/// <summary>Launch after launch of the game over one data folder, each with the game's static state emptied.</summary>
public sealed class HostLaunches : IDisposable
{
    public HostLaunches()
    {
        Folder = Path.Combine(Path.GetTempPath(), "inkwheel-host-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ServiceSlots.ClearAll();
        // Added before Start, so that messages logged during start-up are captured too.
        Log.AddSink(Logs);
        Runtime = Start();
    }

    public string Folder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 5, 2, 10, 0, 0, DateTimeKind.Local));

    public MemoryLogSink Logs { get; } = new();

    public Runtime Runtime { get; private set; }

    /// <summary>
    /// Each read makes a new runner over the current runtime; time and frame count live outside it
    /// and carry on.
    /// </summary>
    public HeadlessRunner Runner => new(Runtime, 0.1f);

    public Runtime Relaunch()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        ServiceSlots.ClearAll();
        Runtime = Start();
        return Runtime;
    }

    public string[] Messages(LogLevel level) => Logs.Messages(level).ToArray();

    public void Dispose()
    {
        // The runtime is disposed before its data folder is deleted.
        Runtime.Dispose();
        ServiceSlots.ClearAll();
        Log.RemoveSink(Logs);
        Directory.Delete(Folder, recursive: true);
    }

    private Runtime Start() => new(new RuntimeOptions { DataDirectory = Folder, Clock = Clock });
}
