using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>The boot stage's analytics object with its three back ends, a recording publisher client and, when asked, a game controller on level 7.</summary>
internal sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(bool initiated = false, string? dataFolder = null, bool withConfig = true, bool withGame = true,
        InternetReachability? reachability = null)
    {
        ServiceSlots.ClearAll();
        Log.AddSink(LogSink);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataFolder, Clock = Clock, RandomSeed = 3 });
        Runner = new HeadlessRunner(Runtime);
        if (reachability is { } reach)
            Device = Runtime.AddSystem(new DeviceFacts(() => reach));
        Client = new RecordingPublisherClient { GameCount = 4 };
        // The publisher client keeps its game count in the preference store too, where the analytics reads it.
        Runtime.Preferences.SetInt(AnalyticsService.GameCountPrefKey, 4);
        OmbrelBrine.Client = Client;
        BackEnds = RecordingAnalyticsBackEnds.Install();
        using (Runtime.DeferWake())
        {
            var boot = new GameObject("Analytics");
            Tracker = boot.AddComponent<TimeTracker>();
            Playfab = boot.AddComponent<AnalyticsPlatformPlayfab>(p => p.DeviceName = "Test Desk");
            var mixpanel = boot.AddComponent<AnalyticsPlatformMixpanel>();
            var ombrel = Ombrel = boot.AddComponent<AnalyticsPlatformOmbrel>();
            boot.AddComponent<Analytics>(a =>
            {
                a.AnalyticsConfig = withConfig ? new AnalyticsConfig() : null;
                a.Platforms.AddRange(new AnalyticsPlatform[] { mixpanel, ombrel, Playfab });
            });
            boot.AddComponent<AnalyticsValueStore>();
            Service = boot.AddComponent<AnalyticsService>(s => s.Initiated = initiated);
        }
        // The main stage loads after the boot stage has started, as at a real start-up.
        Runner.RunFrames(1);
        if (withGame)
        {
            var stage = new GameObject("Main");
            Game = stage.AddComponent<GameController>();
            Store = stage.AddComponent<StoreService>();
            Game.Level = 7;
        }
        Service.Init();
    }

    public ManualClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0));

    public MemoryLogSink LogSink { get; } = new();

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public DeviceFacts? Device { get; }

    public RecordingPublisherClient Client { get; }

    public RecordingAnalyticsBackEnds BackEnds { get; }

    public TimeTracker Tracker { get; }

    public AnalyticsPlatformPlayfab Playfab { get; }

    public AnalyticsPlatformOmbrel Ombrel { get; }

    public AnalyticsService Service { get; }

    public GameController? Game { get; }

    public StoreService? Store { get; }

    /// <summary>The custom events that reached the publisher's client, each with its properties in order.</summary>
    public List<(string Name, List<KeyValuePair<string, object>> Properties)> Events =>
        Client.CustomEvents.Select(e => (e.Name, e.Properties)).ToList();

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        Log.RemoveSink(LogSink);
        ServiceSlots.ClearAll();
    }
}
