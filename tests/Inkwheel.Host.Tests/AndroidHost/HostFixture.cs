/*
 * Builds the environment shared by the Android host tests and takes it down again. Construction
 * clears the service slots, creates the runtime with its frame runner and input, then installs the
 * host; Boot adds the SDK component when a test wants the login to start. Because the slots are
 * process-wide, one fixture must be disposed before the next is created.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Shared;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

/// <summary>A fresh runtime with the desktop host installed as the game's activity, scripted input and a readable log.</summary>
internal sealed class HostFixture : IDisposable
{
    /// <summary>
    /// A frame is 0.02 s; tests also use it to express timing tolerances in frames.
    /// </summary>
    public const float FrameDelta = 1f / 50f;

    public HostFixture(DesktopHostSettings? settings = null)
    {
        ServiceSlots.ClearAll();
        Runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0)) });
        Runner = new HeadlessRunner(Runtime, FrameDelta);
        Input = new ScriptedInput();
        Runtime.AddSystem(new InputSystem(Input));
        ToastTemplates.Register(Runtime.Templates);
        Host = DesktopHost.Install(Runtime, settings);
        // Attached last, so the log holds what happens after set-up and not the messages of the
        // set-up itself.
        Log.AddSink(LogSink);
    }

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public ScriptedInput Input { get; }

    public DesktopHost Host { get; }

    public HostActivity Activity => Host.Activity;

    public DesktopHostSettings Settings => Activity.Settings;

    public MemoryLogSink LogSink { get; } = new();

    public IEnumerable<string> Errors => LogSink.Messages(LogLevel.Error);

    /// <summary>The channel-SDK component on its boot object, started; its login request is out.</summary>
    public GavotSDK Boot()
    {
        var sdk = new GameObject("GavotSDK").AddComponent<GavotSDK>();
        Runner.RunFrames(1);
        return sdk;
    }

    /// <summary>
    /// The sink goes first, so messages logged while the runtime shuts down are not recorded, and
    /// the slots are cleared last, after the runtime has finished with them.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        Runtime.Dispose();
        ServiceSlots.ClearAll();
    }
}
