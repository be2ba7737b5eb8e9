/*
 * Checks that analytics calls made by the game end up as JSON lines in the runtime's data folder,
 * and that the file-backed game backend keeps its accounts there. The tests install the desktop
 * services into a Runtime with a manual clock, drive them through game components or directly,
 * then read the files back through Lines. Service slots and log sinks are process-wide, so the
 * constructor and Dispose both clear the slots, and the sink added at the start is removed at the
 * end. The last test works on JsonLinesFile without a runtime, to reach the path where writing
 * fails.
 */
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;
using Inkwheel.Host.Analytics;

namespace Inkwheel.Host.Tests.Analytics;

public sealed class AnalyticsFilesTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so the exact line counts below
    /// are not upset by files from another run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-analytics-files-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 2, 10, 0, 0));
    private readonly MemoryLogSink _log = new();

    public AnalyticsFilesTests()
    {
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
    }

    /// <summary>
    /// The folder is checked first because Directory.Delete throws when it does not exist, as
    /// happens if a test fails before anything is written.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_game_analytics_reach_one_file_per_service_in_the_data_folder()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder, Clock = _clock });
        AnalyticsFiles.Install(runtime);
        using (runtime.DeferWake())
        {
            var boot = new GameObject("Analytics");
            // Created ahead of the Analytics component because the set-up callback below adds this
            // instance to its Platforms.
            var mixpanel = boot.AddComponent<AnalyticsPlatformMixpanel>();
            boot.AddComponent<Inkwheel.Game.Core.Analytics>(a =>
            {
                a.AnalyticsConfig = new AnalyticsConfig();
                a.Platforms.Add(mixpanel);
            });
            boot.AddComponent<AnalyticsValueStore>();
            boot.AddComponent<AnalyticsService>();
            new HeadlessRunner(runtime).RunFrames(1);
        }
        // The tracking calls take no level number; the 3 in the expected "Level-3" names comes
        // from this controller.
        new GameObject("Main").AddComponent<GameController>().Level = 3;
        var analytics = Service<AnalyticsService>.Get()!;
        analytics.Init();
        analytics.TrackLevelBegin();
        analytics.TrackLevelComplete(true, 12.25f);
        // Registered between the two outcomes on purpose: the later Level_Failed event must carry
        // Level 3 in its "global" object.
        AnalyticsBackEnds.ProductAnalytics.Register("Level", "3");
        analytics.TrackLevelFailed();

        // The first line is the initialize record, which has no status or progression, so the
        // comparison of those fields skips it.
        var game = Lines(DesktopGameAnalytics.FileName);
        Assert.Equal(new[] { "initialize", "progression", "progression", "progression" }, game.Select(l => (string?)l["kind"]));
        Assert.Equal(new[] { "Start Level-3", "Complete Level-3", "Fail Level-3" },
            game.Skip(1).Select(l => $"{l["status"]} {l["progression"]}"));
        // Beginning a level writes nothing here: the first track is the completion, then come the
        // registration and the failure.
        var product = Lines(DesktopProductAnalytics.FileName);
        Assert.Equal(new[] { "track", "register", "track" }, product.Select(l => (string?)l["kind"]));
        Assert.Equal("""{"Won":"True","Time_To_Complete":"12.25"}""", product[0]["properties"]!.ToJsonString());
        Assert.Equal(("Level_Failed", """{"Level":"3"}"""), ((string?)product[2]["event"], product[2]["global"]!.ToJsonString()));
        // The manual clock still stands at its starting value, so the exact round-trip text can be
        // compared; its DateTime has no kind, hence no zone suffix.
        Assert.Equal("2026-05-02T10:00:00.0000000", (string?)product[0]["time"]);
    }

    [Fact]
    public void The_game_backend_creates_an_account_once_and_refuses_an_unknown_device_without_creation()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder, Clock = _clock });
        var errors = new List<string>();

        var first = AnalyticsFiles.Install(runtime).GameBackend;
        first.LoginWithDeviceId("device-a", true, () => { }, errors.Add);
        first.UpdateUserTitleDisplayName("Desk");
        first.UpdatePlayerStatistics(new[] { new KeyValuePair<string, int>("level", 4), new("coins", 90) }, () => { }, errors.Add);

        // A second install on the same folder stands for a restart: the login is gone, but the
        // account made for device-a must still be found.
        var second = AnalyticsFiles.Install(runtime).GameBackend;
        Assert.False(second.IsLoggedIn);
        // Sent before login, so it must give the NotAuthenticated error and leave no statistics
        // line in the file.
        second.UpdatePlayerStatistics(new[] { new KeyValuePair<string, int>("level", 5) }, () => { }, errors.Add);
        second.LoginWithDeviceId("device-b", false, () => { }, errors.Add);
        second.LoginWithDeviceId("device-a", false, () => { }, errors.Add);

        Assert.Equal(new[] { "NotAuthenticated: log in first", "AccountNotFound: no account for this device" }, errors);
        var lines = Lines(DesktopGameBackend.FileName);
        Assert.Equal(new[] { "login", "display_name", "statistics", "login_failed", "login" }, lines.Select(l => (string?)l["kind"]));
        Assert.Equal((true, false), ((bool)lines[0]["new_account"]!, (bool)lines[4]["new_account"]!));
        Assert.Equal("""{"level":4,"coins":90}""", lines[2]["statistics"]!.ToJsonString());
        Assert.True(second.IsLoggedIn);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "blocked");
        // A directory with the file's own name makes opening that path for writing fail, without
        // depending on user permissions.
        Directory.CreateDirectory(Path.Combine(blocked, DesktopGameAnalytics.FileName));
        var file = new JsonLinesFile(Path.Combine(blocked, DesktopGameAnalytics.FileName), _clock);
        var analytics = new DesktopGameAnalytics(file);

        analytics.Initialize();
        analytics.AddProgressionEvent(ProgressionStatus.Start, "Level-1");

        // Two records were attempted, Initialize and the progression event, yet one error is
        // expected: later failures stay quiet and neither call throws.
        Assert.Single(_log.Messages(LogLevel.Error), m => m.StartsWith("Could not record analytics in", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parses one object per line. A file that does not exist, a broken line or a line that is not
    /// an object throws here and fails the test.
    /// </summary>
    private List<JsonObject> Lines(string fileName) =>
        File.ReadAllLines(Path.Combine(_folder, fileName)).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
}
