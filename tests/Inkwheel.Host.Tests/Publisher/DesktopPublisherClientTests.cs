/*
 * Drives the desktop publisher client through a headless game and checks what the game sees of it:
 * start-up timing, remote records, cohort, launch and game counts, and the notices it records. A
 * test writes the records file if it needs one, installs the client on the current runtime, adds
 * the component that reads from it, then runs frames of 0.1 s. Results are read from static
 * classes such as ABTestLoader, OmbrelBrine and Config, so the tests rely on HostLaunches to empty
 * the service slots around each of them.
 */
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Host;

namespace Inkwheel.Host.Tests.Publisher;

public sealed class DesktopPublisherClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one, theory rows
    /// included, has its own folder, clock and runtime.
    /// </summary>
    private readonly HostLaunches _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// No test passes this path to the client; it finds the file by its default name in the
    /// runtime's data folder.
    /// </summary>
    private string RecordsPath => Path.Combine(_game.Folder, PublisherClientSettings.DefaultRemoteRecordsFileName);

    /// <summary>
    /// With frames of 0.1 s, a delay of 0.35 s is still open after three frames and over in the
    /// fourth, whose FrameCount is 3 because frames count from 0. Five more frames add nothing to
    /// the list, so the event fires once. The second subscriber is called within the subscribe call
    /// itself, as no frame runs before the assertion.
    /// </summary>
    [Fact]
    public void Init_finishes_once_on_the_main_loop_after_the_delay_and_late_subscribers_hear_at_once()
    {
        var client = Install(new PublisherClientSettings { InitDelaySeconds = 0.35 });
        var heard = new List<int>();
        OmbrelBrine.SubscribeOnInitFinishedEvent(() => heard.Add(Time.FrameCount));

        _game.Runner.RunFrames(3);
        Assert.Empty(heard);
        _game.Runner.RunFrames(1);
        Assert.Equal([3], heard);
        _game.Runner.RunFrames(5);
        OmbrelBrine.SubscribeOnInitFinishedEvent(() => heard.Add(-1));

        Assert.Equal([3, -1], heard);
        Assert.True(client.IsInitialized);
    }

    /// <summary>
    /// A null delay means init never finishes. The file holds 9, yet after 100 frames (10 s) both
    /// the loader's copy and a direct lookup still give the default 5.
    /// </summary>
    [Fact]
    public void A_client_that_never_initialises_serves_only_defaults()
    {
        File.WriteAllText(RecordsPath, """{ "TrySkinConfig": { "GameToTry": 9 } }""");
        Install(new PublisherClientSettings { InitDelaySeconds = null });
        new GameObject("ABTestLoader").AddComponent<ABTestLoader>();

        _game.Runner.RunFrames(100);

        Assert.Equal(5, ABTestLoader.TrySkinConfig.GameToTry);
        Assert.Equal(5, OmbrelBrine.GetItemOrDefault<TrySkinConfig>().GameToTry);
    }

    /// <summary>
    /// One file mixes good and bad entries to show how far each fault reaches. A field left out
    /// (SoundFX, ShowAfterSession) keeps its default, a wrong type ("three") or a record that is no
    /// object (5) is logged as an error, and an unknown field (isEnabled) is a warning while its
    /// neighbour isEnable still applies. The reader must also accept the comment and the trailing
    /// commas, or no record would load.
    /// </summary>
    [Fact]
    public void Records_from_the_file_replace_the_defaults_field_by_field_and_a_bad_record_alone_keeps_its_defaults()
    {
        File.WriteAllText(RecordsPath, """
            {
              // The game's own record types, with field names as keys.
              "ScriptableConfig": { "cohortName": "B", "Music": false },
              "HubWorldConfig": { "UseHubWorld": true, "LevelCosts": [50, 75] },
              "TrySkinConfig": { "GameToTry": "three" },
              "SkipLevelConfig": { "isEnable": true, "isEnabled": true },
              "GeneralConfig": 5,
            }
            """);
        Install(new PublisherClientSettings { InitDelaySeconds = 0.1 });
        new GameObject("ABTestLoader").AddComponent<ABTestLoader>();

        _game.Runner.RunFrames(2);

        Assert.Equal("B", ABTestLoader.ScriptableConfig.cohortName);
        Assert.False(ABTestLoader.ScriptableConfig.Music);
        Assert.True(ABTestLoader.ScriptableConfig.SoundFX);
        Assert.True(ABTestLoader.HubWorldConfig.UseHubWorld);
        // LevelCosts has two entries, so 4 lies past its end and the last price, 75, is returned.
        Assert.Equal(75, ABTestLoader.HubWorldConfig.NextUpgradePrice(4));
        Assert.Equal(2, ABTestLoader.HubWorldConfig.ShowAfterSession);
        Assert.Equal(5, ABTestLoader.TrySkinConfig.GameToTry);
        Assert.True(ABTestLoader.SkipLevelConfig.isEnable);
        Assert.Equal(15f, ABTestLoader.GeneralConfig.SecondsBetweenSwitch);
        Assert.Contains(_game.Messages(LogLevel.Error), e => e.Contains("TrySkinConfig.GameToTry", StringComparison.Ordinal));
        Assert.Contains(_game.Messages(LogLevel.Error), e => e.Contains("GeneralConfig: must be an object", StringComparison.Ordinal));
        Assert.Contains(_game.Messages(LogLevel.Warning), e => e.Contains("SkipLevelConfig.isEnabled: the record has no such field", StringComparison.Ordinal));
        Assert.Contains("Cohort name : B", _game.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The rows are a text cut off inside an object, a root that is an array, and no file at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"TrySkinConfig\": { \"GameToTry\": 9 ")]
    [InlineData("[ { \"TrySkinConfig\": { \"GameToTry\": 9 } } ]")]
    [InlineData(null)]
    public void A_missing_or_malformed_file_leaves_every_record_at_its_defaults(string? text)
    {
        if (text is not null)
            File.WriteAllText(RecordsPath, text);
        Install(new PublisherClientSettings { InitDelaySeconds = 0 });
        new GameObject("ABTestLoader").AddComponent<ABTestLoader>();

        _game.Runner.RunFrames(1);

        Assert.Equal(5, ABTestLoader.TrySkinConfig.GameToTry);
        // A missing file is a normal start and logs no error that names it; a malformed one is
        // reported exactly once, by its path.
        Assert.Equal(text is null ? 0 : 1, _game.Messages(LogLevel.Error).Count(e => e.Contains(RecordsPath, StringComparison.Ordinal)));
    }

    /// <summary>
    /// For a repeated name the later value wins (9 over 2), whether a whole record or a single
    /// field is repeated. A null is refused and the default 5 stays.
    /// </summary>
    [Theory]
    [InlineData("""{ "TrySkinConfig": { "GameToTry": 2 }, "TrySkinConfig": { "GameToTry": 9 } }""", 9, "TrySkinConfig: the record is given more than once")]
    [InlineData("""{ "TrySkinConfig": { "GameToTry": 2, "GameToTry": 9 } }""", 9, "TrySkinConfig.GameToTry: the field is given more than once")]
    [InlineData("""{ "TrySkinConfig": { "GameToTry": null } }""", 5, "TrySkinConfig.GameToTry: must not be null")]
    public void Repeated_names_and_nulls_in_the_records_are_reported_and_never_stop_the_start(string text, int gameToTry, string reported)
    {
        File.WriteAllText(RecordsPath, text);
        Install(new PublisherClientSettings { InitDelaySeconds = 0 });
        new GameObject("ABTestLoader").AddComponent<ABTestLoader>();

        _game.Runner.RunFrames(1);

        Assert.Equal(gameToTry, ABTestLoader.TrySkinConfig.GameToTry);
        // Warnings and errors are searched together, so a row fixes the wording and the path of
        // the report but not its level.
        Assert.Contains(_game.Messages(LogLevel.Warning).Concat(_game.Messages(LogLevel.Error)), m => m.Contains(RecordsPath + ": " + reported, StringComparison.Ordinal));
    }

    /// <summary>
    /// Thirty frames bring the game to 3.0 s, short of the 3.5 s delay, when OnUnloading is called;
    /// ten more reach 4.0 s and init finishes. The loader's copy stays at the default 35 while a
    /// direct lookup returns the file's 0, so the records did load and the loader did not take
    /// them.
    /// </summary>
    [Fact]
    public void An_init_after_the_start_up_wait_is_not_applied()
    {
        File.WriteAllText(RecordsPath, """{ "MysteryPrizeConfig": { "MysteryScreenDropPercent": 0 } }""");
        Install(new PublisherClientSettings { InitDelaySeconds = 3.5 });
        var loader = new GameObject("ABTestLoader").AddComponent<ABTestLoader>();

        _game.Runner.RunFrames(30);
        loader.OnUnloading();
        _game.Runner.RunFrames(10);

        Assert.Equal(35, ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent);
        Assert.Equal(0, OmbrelBrine.GetItemOrDefault<MysteryPrizeConfig>().MysteryScreenDropPercent);
    }

    /// <summary>
    /// The cohort comes from the settings and no frame is run, so the choice does not wait for init
    /// to finish. Same compares references: the variant object itself must be served, not the base
    /// configuration.
    /// </summary>
    [Fact]
    public void The_cohort_setting_chooses_the_configuration_variant()
    {
        Install(new PublisherClientSettings { Cohort = "fast_bikes" });
        var fast = new PlayerConfig { BikeSpeedMax = 14 };

        new GameObject("Config").AddComponent<Config>(c => c.Selection = new ConfigSelection
        {
            _playerConfig = new PlayerConfig(),
            _playerConfigAB = [new Config.ABTestConfig { _CohortName = "fast_bikes", _Config = fast }],
        });

        Assert.Same(fast, Config.PlayerConfig);
    }

    /// <summary>
    /// The first launch counts two games and the second one more, giving 2 launches and 3 games.
    /// The relaunch empties the static state, so the totals must come from the data folder. The
    /// fallback of -1 tells an absent key from a real count.
    /// </summary>
    [Fact]
    public void Launches_and_games_are_counted_across_relaunches_under_the_preference_keys()
    {
        Install(new PublisherClientSettings());
        OmbrelBrine.OnGameStarted("1");
        OmbrelBrine.OnGameStarted("2");

        _game.Relaunch();
        Install(new PublisherClientSettings());
        OmbrelBrine.OnGameStarted("2");

        Assert.Equal(2, AnalyticsStorageHelper.Instance.GetAppLaunchCount());
        Assert.Equal(3, AnalyticsStorageHelper.Instance.GetGameCount());
        Assert.Equal(3, _game.Runtime.Preferences.GetInt("OmbrelBrine_GameCount", -1));
    }

    /// <summary>
    /// Seven calls give six notices: showing the cross promotion when it is already visible records
    /// nothing and raises no event, hence [true, false] for two shows and a hide.
    /// </summary>
    [Fact]
    public void Notices_are_recorded_in_memory_and_as_lines_of_JSON()
    {
        var client = Install(new PublisherClientSettings());
        var shown = new List<bool>();
        client.CrossPromoChanged += shown.Add;

        OmbrelBrine.OnGameStarted("4");
        OmbrelBrine.TrackCustomEvent("offline_mode_popup", new Dictionary<string, object> { ["Game_count"] = 3 }, "custom",
            [OmbrelBrine.AnalyticsProvider.GameAnalytics, OmbrelBrine.AnalyticsProvider.OmbrelAnalytics, OmbrelBrine.AnalyticsProvider.Mixpanel]);
        OmbrelBrine.OnGameFinished(true, 0, "4", new Dictionary<string, object> { ["rank"] = "1st", ["Draw_count"] = 2.5f });
        OmbrelBrine.OnRewardedVideoButtonShown("FreezeOpponent");
        OmbrelBrine.ShowCrossPromo();
        OmbrelBrine.ShowCrossPromo();
        OmbrelBrine.HideCrossPromo();

        Assert.Equal(["game_started", "custom_event", "game_finished", "rewarded_button_shown", "cross_promo_shown", "cross_promo_hidden"], client.Notices.Select(n => n.Kind));
        Assert.Equal([true, false], shown);
        Assert.False(client.CrossPromoVisible);

        // The file is read while the client is still installed, so each notice must already be on
        // disk by now, as one JSON object per line.
        var lines = File.ReadAllLines(client.NoticeFilePath).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal(6, lines.Count);
        Assert.Equal("offline_mode_popup", (string?)lines[1]["name"]);
        Assert.Equal(3, (int)lines[1]["details"]!["properties"]!["Game_count"]!);
        Assert.Equal("GameAnalytics,OmbrelAnalytics,Mixpanel", string.Join(",", lines[1]["details"]!["providers"]!.AsArray().Select(p => (string?)p)));
        // 2.5 has an exact binary form, so the float passed in equals the double read back.
        Assert.Equal(2.5, (double)lines[2]["details"]!["properties"]!["Draw_count"]!);
        // The manual clock stands still here, so the time written with the first notice can be
        // compared for equality.
        Assert.Equal(_game.Clock.Now, DateTime.Parse((string)lines[0]["time"]!, null, System.Globalization.DateTimeStyles.RoundtripKind));
    }

    private DesktopPublisherClient Install(PublisherClientSettings settings) => DesktopPublisherClient.Install(_game.Runtime, settings);
}
