using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>A fresh runtime with the platform's static state cleared, a fake host activity, scripted keys and a log to read.</summary>
internal sealed class PlatformFixture : IDisposable
{
    public const float FrameDelta = 1f / 50f;

    public PlatformFixture(bool withActivity = true, bool withGameToast = true, string? dataDirectory = null)
    {
        ServiceSlots.ClearAll();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0)) });
        Runner = new HeadlessRunner(Runtime, FrameDelta);
        Input = new ScriptedInput();
        Runtime.AddSystem(new InputSystem(Input));
        ToastTemplates.Register(Runtime.Templates, withGameToast);
        Activity = new FakeActivity(Runtime);
        if (withActivity)
            AndroidPlayer.CurrentActivity = Activity;
        Log.AddSink(LogSink);
    }

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public ScriptedInput Input { get; }

    public FakeActivity Activity { get; }

    public MemoryLogSink LogSink { get; } = new();

    public IEnumerable<string> Errors => LogSink.Messages(LogLevel.Error);

    /// <summary>Delivers a raw text to the receiver the way the host does, and runs the frame that delivers it.</summary>
    public void Deliver(string text)
    {
        WicketCallback.InitCallback();
        Runtime.Messages.Post(WicketCallback.ReceiverName, WicketCallback.ReceiveMethod, text);
        Runner.RunFrames(1);
    }

    /// <summary>Boots the channel-SDK component on its own object, as the boot stage does, and runs its start.</summary>
    public GavotSDK StartGavotSdk()
    {
        var sdk = new GameObject("GavotSDK").AddComponent<GavotSDK>();
        Runner.RunFrames(1);
        return sdk;
    }

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        Runtime.Dispose();
        ServiceSlots.ClearAll();
    }
}
