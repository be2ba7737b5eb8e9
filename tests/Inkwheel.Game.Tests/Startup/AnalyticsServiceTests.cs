/*
 * Checks which events the analytics service sends, with which properties and in which order, and
 * what reaches the recording back ends and publisher client. AnalyticsFixture builds the boot
 * objects and the game on level 7 and calls Init, after which a test calls Track methods and reads
 * the recordings. Passing initiated as true switches on the global properties that are put in
 * front of an event's own. Failure counts live in the preference store, which lasts beyond one
 * fixture when a data folder is given.
 */
using System.Numerics;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using GestureRecognizer;

namespace Inkwheel.Game.Tests.Startup;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// The value is boxed, so equality includes its type: an int 4 does not equal a float 4.
    /// </summary>
    private static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    private static KeyValuePair<string, string> T(string key, string value) => new(key, value);

    [Fact]
    public void A_won_race_sends_its_events_with_the_listed_properties_in_order_to_every_back_end()
    {
        using var f = new AnalyticsFixture();
        // Earned before the race so that the finish notice has coins to report, seen as
        // Coins_count 35 at the end.
        f.Store!.DooberAndEarnWorld(35, Vector3.Zero, false);

        f.Service.TrackLevelBegin();
        f.Service.TrackDrawWheel(new GesturePattern { id = "Circle" }, 3.25f, 40);
        // A drawing without a recognised gesture is still sent, with "none" as its shape, and it
        // counts towards the Draw_count of 2.
        f.Service.TrackDrawWheel(null, 2f, 12);
        f.Service.TrackLevelComplete(true, 41.5f);
        f.Service.TrackOmbrelGameFinished(true, true, f.Game!.Level);

        // Both sides are turned into text because a List compares by reference inside a tuple.
        // Neither the level begin nor the finished game appears here: they show up in the
        // progression list and among the client's notices.
        Assert.Equal(new[]
        {
            ("drew_wheel", new List<KeyValuePair<string, object>> { P("game_count", 4), P("length", 3.25f), P("Shape", "Circle") }),
            ("drew_wheel", new List<KeyValuePair<string, object>> { P("game_count", 4), P("length", 2f), P("Shape", "none") }),
            ("Level_Complete", new List<KeyValuePair<string, object>> { P("Won", true), P("Time_To_Complete", 41.5f) }),
        }.Select(Flatten), f.Events.Select(Flatten));
        // This back end receives its values as text, so the bool and the float arrive as "True"
        // and "41.5".
        Assert.Equal(new[] { T("Won", "True"), T("Time_To_Complete", "41.5") }, f.BackEnds.Tracked.Last(t => t.Event == "Level_Complete").Properties);
        Assert.Equal(new[] { "Start Level-7", "Complete Level-7" }, f.BackEnds.Progression);
        // Without the global properties switched on, nothing is registered with the product-analytics service.
        Assert.Empty(f.BackEnds.Registered);

        var finished = f.Client.Notices.Single(n => n.Kind == "finished");
        Assert.Equal(("7", true, 0f), (finished.Name, finished.Complete, finished.Score));
        Assert.Equal(new[] { P("Draw_count", 2f), P("rank", "1st"), P("Coins_count", 35) }, finished.Properties);
    }

    [Fact]
    public void A_lost_race_sends_a_bare_failure_counts_it_and_a_completion_clears_the_count()
    {
        using var f = new AnalyticsFixture(initiated: true);

        f.Service.TrackLevelBegin();
        f.Service.TrackLevelFailed();
        f.Service.TrackLevelFailed();
        // Each failure adds one to a stored counter, so two calls leave 2.
        Assert.Equal(2, f.Runtime.Preferences.GetInt("vs-level_fails"));
        f.Service.TrackLevelRetry(12.5f);
        f.Service.TrackOmbrelGameFinished(false, false, 7);

        var failed = f.Events.Where(e => e.Name == "Level_Failed").ToList();
        Assert.Equal(2, failed.Count);
        // Even with global properties on, a failure carries nothing: the publisher platform adds them only to events with properties.
        Assert.All(failed, e => Assert.Empty(e.Properties));
        Assert.Equal(new[] { "Start Level-7", "Fail Level-7", "Fail Level-7" }, f.BackEnds.Progression);
        var finished = f.Client.Notices.Single(n => n.Kind == "finished");
        Assert.Equal(("7", false), (finished.Name, finished.Complete));
        Assert.Equal(P("rank", "2nd"), finished.Properties[1]);

        // Completing the level resets the counter even though the race is reported as not won.
        f.Service.TrackLevelComplete(false, 20f);
        Assert.Equal(0, f.Runtime.Preferences.GetInt("vs-level_fails"));
    }

    /// <summary>
    /// The two rows ending in .5 tell this rounding apart from the others: 12.5 goes down to 12 and
    /// 13.5 up to 14, so neither cutting off nor always rounding halves up would pass both.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(12.49f, 12)]
    [InlineData(0f, 0)]
    public void Retry_durations_are_whole_seconds_with_halves_to_the_even_neighbour(float seconds, int sent)
    {
        using var f = new AnalyticsFixture();

        f.Service.TrackLevelRetry(seconds);
        f.Service.TrackLevelCompleteRetry(true, seconds);

        // Both retry calls send the same kind of event, and the second property tells a retry
        // during the race from one at its end.
        Assert.Equal(new[] { "during_game", "end_of_game" }, f.Events.Select(e => (string)e.Properties[1].Value));
        Assert.All(f.Events, e => Assert.Equal(P("level_duration", sent), e.Properties[2]));
    }

    [Fact]
    public void Global_properties_come_first_in_their_order_and_an_event_property_of_the_same_key_wins()
    {
        using var f = new AnalyticsFixture(initiated: true);
        f.Store!.DooberAndEarnWorld(10, Vector3.Zero, false);
        // Moves the clock without running frames, which feeds the seconds since install. The 60
        // frames that follow supply the single second of play time, so the two values come from
        // different sources.
        f.Clock.Advance(TimeSpan.FromSeconds(90));
        f.Runner.RunFrames(60);

        f.Service.HubWordUpgrade(3, 250, "Coins", "Level");

        var sent = f.Events.Single();
        Assert.Equal("hub_world_upgrade", sent.Name);
        // Five global properties lead, then the event's own. "Level" and "level" are both kept
        // because keys are case-sensitive.
        Assert.Equal(new[] { "Seconds Since Install", "Total Seconds Played", "Level", "Device Rating", "Quality Setting",
            "game_count", "level", "cost", "reward_type", "reward_name" }, sent.Properties.Select(p => p.Key));
        Assert.Equal(90, sent.Properties[0].Value);
        Assert.Equal(1, sent.Properties[1].Value);
        Assert.Equal(1, f.Runtime.Preferences.GetInt("Corvid-TotalSecondsPlayed"));
        Assert.Equal(7, sent.Properties[2].Value);
        // The store service woke after the analytics looked for it, so the coins stay out.
        Assert.DoesNotContain(sent.Properties, p => p.Key == "Coins");
        Assert.Contains(("Level", "7"), f.BackEnds.Registered);

        f.Service.ZoneComplete("Meadow");
        var zone = f.Events.Last().Properties;
        // Counting from the end keeps this check independent of how many global properties come
        // first. Here game_count closes the event, whereas the hub upgrade above begins its own
        // properties with it.
        Assert.Equal(P("Map", "Meadow"), zone[^2]);
        Assert.Equal(P("game_count", 4), zone[^1]);
    }

    [Fact]
    public void An_event_property_replaces_a_global_property_of_the_same_key()
    {
        using var f = new AnalyticsFixture(initiated: true);

        f.Service.IncrementalSummary("Speed", 2, "Offline_Earning", 1, "Size", 3);
        var platform = f.Ombrel;
        // Called on the platform directly, this replaces the globals set by the service: the probe
        // event carries nothing else. Its game_count of 4 then beats the global 99.
        platform.SetSuperProperties(new Dictionary<string, object> { ["Level"] = 7, ["game_count"] = 99 });
        platform.TrackEvent("probe", new Dictionary<string, object> { ["game_count"] = 4 }, null);

        // The first six entries are the five global properties and one more that precedes the
        // feature levels.
        Assert.Equal(new[] { "feature_Speed_level", "feature_Offline_Earning_level", "feature_Size_level" },
            f.Events[0].Properties.Skip(6).Select(p => p.Key));
        Assert.Equal(new[] { P("Level", 7), P("game_count", 4) }, f.Events[1].Properties);
    }

    [Theory]
    [InlineData(true, new[] { OmbrelBrine.AnalyticsProvider.Mixpanel, OmbrelBrine.AnalyticsProvider.GameAnalytics, OmbrelBrine.AnalyticsProvider.OmbrelAnalytics })]
    [InlineData(false, new[] { OmbrelBrine.AnalyticsProvider.Mixpanel, OmbrelBrine.AnalyticsProvider.GameAnalytics })]
    public void Custom_events_name_the_publishers_own_analytics_only_when_its_settings_say_so(bool useOmbrelAnalytics, OmbrelBrine.AnalyticsProvider[] providers)
    {
        using var f = new AnalyticsFixture();
        // Changed after the fixture has run Init, so the setting has to be read when an event is
        // sent and not remembered from start-up.
        f.Client.UseOmbrelAnalytics = useOmbrelAnalytics;

        f.Service.TrackZoneComplete("Meadow");

        Assert.Equal(providers, f.Client.CustomEvents.Single().Providers);
    }

    [Fact]
    public void The_level_failure_counter_survives_a_relaunch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkwheel-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block shuts the first runtime down before the second one opens the same
            // folder. The second is disposed at the end of the try block, ahead of the deletion in
            // finally.
            using (var first = new AnalyticsFixture(dataFolder: folder))
            {
                first.Service.TrackLevelFailed();
                first.Service.TrackLevelFailed();
            }
            using var second = new AnalyticsFixture(dataFolder: folder);
            Assert.Equal(2, second.Runtime.Preferences.GetInt("vs-level_fails"));
            // Going from 2 to 3 shows that counting continues from the stored value and does not
            // start again in the new runtime.
            second.Service.TrackLevelFailed();
            Assert.Equal(3, second.Runtime.Preferences.GetInt("vs-level_fails"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_analytics_configuration_no_back_end_initialises_but_events_still_flow()
    {
        // The network is reported as reachable, so the missing login can only be down to the
        // missing configuration.
        using var f = new AnalyticsFixture(withConfig: false, reachability: InternetReachability.ReachableViaLocalAreaNetwork);

        f.Service.TrackLoadStart();

        Assert.Contains("Cant find Analytics Config, analytics not initiating.", f.LogSink.Messages(LogLevel.Error));
        Assert.Empty(f.BackEnds.Backend);
        Assert.Equal("Load_Start", f.Events.Single().Name);
        Assert.Equal(1, f.BackEnds.Initialized);
    }

    /// <summary>
    /// The rows cover a login that goes on to set the device name, a refused login that stops
    /// before the name and logs an error, and an offline device that makes no call and logs no
    /// login error.
    /// </summary>
    [Theory]
    [InlineData(InternetReachability.ReachableViaLocalAreaNetwork, null, new[] { "login {id} create=True", "name Test Desk" }, null)]
    [InlineData(InternetReachability.ReachableViaCarrierDataNetwork, "TitleNotActivated", new[] { "login {id} create=True" }, "Error logging into playfab: TitleNotActivated")]
    [InlineData(InternetReachability.NotReachable, null, new string[0], null)]
    public void The_hosted_back_end_logs_the_device_in_once_online(InternetReachability reachability, string? loginError, string[] calls, string? error)
    {
        // Without a configuration the fixture's own Init does not log in, which leaves time to set
        // LoginError and makes the explicit Init below the one being recorded.
        using var f = new AnalyticsFixture(reachability: reachability, withConfig: false);
        f.BackEnds.LoginError = loginError;

        f.Playfab.Init(new AnalyticsConfig());

        // The device id is known only once the fixture exists, so the rows carry a placeholder
        // that is filled in here.
        Assert.Equal(calls.Select(c => c.Replace("{id}", f.Device!.UniqueDeviceId)), f.BackEnds.Backend);
        if (error is null)
            Assert.DoesNotContain(f.LogSink.Messages(LogLevel.Error), m => m.StartsWith("Error logging into playfab", StringComparison.Ordinal));
        else
            Assert.Contains(error, f.LogSink.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The type name is included because 4 as an int and 4 as a float print alike; the text then
    /// differs as "4 (Int32)" and "4 (Single)". Property order is kept, so a changed order fails as
    /// well.
    /// </summary>
    private static string Flatten((string Name, List<KeyValuePair<string, object>> Properties) e) =>
        e.Name + ": " + string.Join(", ", e.Properties.Select(p => $"{p.Key}={p.Value} ({p.Value.GetType().Name})"));
}
