/*
 * Tests the offline gate alone, on a headless runtime with a recording publisher client and a
 * reachability that can be switched. Build stores the remote record, makes the popup objects and
 * wakes the controller, so it comes first in each test. FinishInit then delivers the record, or
 * the controller's own timeout does. From there the tests start games or run time forward and
 * compare the callbacks, the popup and the recorded events.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Startup;

public sealed class FlightModeControllerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly RecordingPublisherClient _client = new();
    private readonly DeviceFacts _device;
    private FlightModeController _gate = null!;
    private GameObject _popup = null!;
    private Label _text = null!;

    public FlightModeControllerTests()
    {
        // Services and the publisher client live in static places shared between tests, so slots
        // are emptied before and after, and the client is replaced for each test.
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        _runner = new HeadlessRunner(_runtime);
        _device = _runtime.AddSystem(new DeviceFacts(() => InternetReachability.ReachableViaLocalAreaNetwork));
        OmbrelBrine.Client = _client;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// Rows two and three mark the limit: with three games allowed, a count of 2 passes and a count
    /// of 3 is blocked. Being online, a disabled record or a disabled popup each lets the start
    /// through, and an allowance of 0 blocks from the first game.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5, true, false, false)]
    [InlineData(true, 3, 2, true, false, false)]
    [InlineData(true, 3, 3, true, false, true)]
    [InlineData(true, 3, 9, true, true, false)]
    [InlineData(true, 3, 9, false, false, false)]
    [InlineData(true, 0, 0, true, false, true)]
    public void The_gate_blocks_an_offline_start_once_enough_games_were_played(bool enabled, int allowed, int games, bool usePopUp, bool online, bool blocks)
    {
        Build(new FlightModeConfig { FlightModeEnabled = enabled, AllowedGames = allowed, UsePopUp = usePopUp });
        // The gate acts on its record only once init has finished, so this has to come before
        // TryStartGame or the blocked rows would pass through.
        _client.FinishInit();
        _client.GameCount = games;
        _device.ReachabilityOverride = online ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable;
        var started = 0;

        _gate.TryStartGame(() => started++);

        // The start callback and the popup exclude each other: either the game starts once or the
        // popup shows and nothing is called.
        Assert.Equal((blocks ? 0 : 1, blocks), (started, _popup.ActiveSelf));
        var events = _client.CustomEvents.ToList();
        if (!blocks)
        {
            Assert.Empty(events);
            return;
        }
        var shown = Assert.Single(events);
        Assert.Equal(("offline_mode_popup", "custom"), (shown.Name, shown.Type));
        Assert.Equal(new[] { new KeyValuePair<string, object>("Game_count", games) }, shown.Properties);
        Assert.Equal(new[] { OmbrelBrine.AnalyticsProvider.GameAnalytics, OmbrelBrine.AnalyticsProvider.OmbrelAnalytics, OmbrelBrine.AnalyticsProvider.Mixpanel },
            shown.Providers);
        _gate.HidePopup();
        Assert.False(_popup.ActiveSelf);
    }

    /// <summary>
    /// With no init, the gate takes the record by itself about three seconds after waking. At 2.9 s
    /// the start goes through and the label still has its authored text; 0.2 s later the same call
    /// is blocked and the count stays at 1.
    /// </summary>
    [Fact]
    public void The_gate_is_open_until_the_record_arrives_and_takes_it_three_seconds_after_waking_without_init()
    {
        Build(new FlightModeConfig { FlightModeEnabled = true, AllowedGames = 0, PopUpText = "No internet" });
        _device.ReachabilityOverride = InternetReachability.NotReachable;
        var started = 0;

        _runner.RunSeconds(2.9f);
        _gate.TryStartGame(() => started++);
        Assert.Equal((1, "authored"), (started, _text.Text));

        _runner.RunSeconds(0.2f);
        _gate.TryStartGame(() => started++);
        Assert.Equal((1, "No internet", true), (started, _text.Text, _popup.ActiveSelf));
        // Once the timeout has acted, the controller is no longer subscribed to the publisher's
        // init.
        Assert.Equal(0, _client.Subscribers);
    }

    [Fact]
    public void A_second_controller_reports_itself_and_goes()
    {
        Build(new FlightModeConfig());
        var second = new GameObject("Second").AddComponent<FlightModeController>();
        // One frame lets the duplicate wake, log its error and be destroyed.
        _runner.RunFrames(1);

        Assert.Contains("Two Flight Mode Controllers Present In Scene", _log.Messages(LogLevel.Error));
        Assert.True(second.IsDestroyed);
        Assert.Same(_gate, FlightModeController.Instance);
        // The remaining subscription shows that the duplicate left none of its own behind.
        Assert.Equal(1, _client.Subscribers);
    }

    [Fact]
    public void The_in_race_watch_shows_the_popup_on_the_second_offline_check_and_hides_it_when_back_online()
    {
        Build(new FlightModeConfig { FlightModeEnabled = true, InGamePopupEnabled = true, AllowedGames = 1 });
        _client.FinishInit();
        // The count equals the allowance of 1, the lowest count at which the gate acts.
        _client.GameCount = 1;
        var calls = new List<string>();
        var close = _popup.Transform.Find("Close")!.GameObject;

        _gate.RegisterToInGameDisconnection(() => calls.Add("down"), () => calls.Add("up"));
        _device.ReachabilityOverride = InternetReachability.NotReachable;
        // The first check after the drop finds it, the second shows the popup.
        _runner.RunSeconds(3.1f);
        Assert.Empty(calls);
        _runner.RunSeconds(3f);
        Assert.Equal(new[] { "down" }, calls);
        Assert.True(_popup.ActiveSelf);
        // The in-race popup hides its close button, so it goes away when the connection returns;
        // the button is restored then for the popup shown before a race.
        Assert.False(close.ActiveSelf);

        _device.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        // The return is noticed within 1.1 s, sooner than the three seconds between checks that
        // find a drop.
        _runner.RunSeconds(1.1f);
        Assert.Equal(new[] { "down", "up" }, calls);
        Assert.Equal((false, true), (_popup.ActiveSelf, close.ActiveSelf));
        Assert.Equal(new[] { "offline_mode_ingame_popup_on", "offline_mode_ingame_popup_off" }, _client.CustomEvents.Select(e => e.Name));

        _gate.UnregisterFromInGameDisconnection();
        _device.ReachabilityOverride = InternetReachability.NotReachable;
        // Eight seconds is longer than the 6.1 s the popup needed before, so a watch still running
        // would have added a third call.
        _runner.RunSeconds(8f);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// The record is stored before the component is added, because the controller may ask for it
    /// from the moment it wakes. The popup references are set in the AddComponent initialiser for
    /// the same reason, and the closing frame lets the controller start.
    /// </summary>
    private void Build(FlightModeConfig record)
    {
        _client.RemoteRecords[typeof(FlightModeConfig)] = record;
        var boot = new GameObject("Boot");
        _popup = new GameObject("Offline", boot.Transform);
        _popup.AddComponent<RectTransform>();
        var label = new GameObject("Text", _popup.Transform);
        label.AddComponent<RectTransform>();
        // A recognisable text that differs from any record, so a test can tell whether the gate
        // has written to the label.
        _text = label.AddComponent<Label>(l => l.Text = "authored");
        var close = new GameObject("Close", _popup.Transform);
        close.AddComponent<RectTransform>();
        _gate = boot.AddComponent<FlightModeController>(g =>
        {
            g.PopUpBlocker = _popup;
            g.PopUpText = _text;
            g.PopupCloseButton = close;
        });
        _runner.RunFrames(1);
    }
}
