/*
 * Drives the start-up from boot to the main menu and checks what it leaves behind: remote records,
 * load events, optional stages, scene order and loading progress. StartupFixture takes the second
 * at which the publisher's init finishes, or null for an init that does not come. Remote records,
 * device facts and extra scenes go in through the beforeBoot callback, because the start-up reads
 * them while it runs. CompleteStartup then plays the loading through, and the assertions look at
 * the result.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;

namespace Inkwheel.Game.Tests.Startup;

public sealed class ColdStartTests
{
    /// <summary>
    /// The start-up waits about three seconds at most for the publisher. An init at 1.2 s ends the
    /// wait early and its record is used. With no init, or one at 3.5 s, the wait ends between 3.0
    /// and 3.1 s and the run keeps its own configuration.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, 1.35f, true)]
    [InlineData(null, 3.0f, 3.1f, false)]
    [InlineData(3.5f, 3.0f, 3.1f, false)]
    public void A_cold_start_reaches_the_main_menu_with_the_records_the_publisher_gave(float? initAt, float tarnMin, float tarnMax, bool applied)
    {
        // The check further down is on the reference, so this very instance has to reach
        // ABTestLoader; an equal copy would not pass.
        var remoteGeneral = new GeneralConfig { SecondsBetweenSwitch = 42f };
        using var f = new StartupFixture(initAt, beforeBoot: s => s.Client.RemoteRecords[typeof(GeneralConfig)] = remoteGeneral);

        f.CompleteStartup();

        Assert.Equal(UIManager.MenuState.MainMenu, f.Ui!.ActiveMenuState);
        Assert.True(f.Ui.MainMenu!.IsShown);
        Assert.Equal("Level 1", f.Ui.MainMenu.LevelText!.Text);
        Assert.NotNull(f.Levels!.ActiveLevel);
        // Records that arrive after the start-up wait are kept out of this run.
        if (applied)
            Assert.Same(remoteGeneral, ABTestLoader.GeneralConfig);
        else
            Assert.NotSame(remoteGeneral, ABTestLoader.GeneralConfig);

        var loads = f.Client.CustomEvents.Where(e => e.Name.StartsWith("Load_", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Load_Start", "Load_End" }, loads.Select(e => e.Name));
        Assert.Equal(new[] { "game_count" }, loads[0].Properties.Select(p => p.Key));
        Assert.Equal(new[] { "game_count", "Load_Time", "Tarn_Load_Time" }, loads[1].Properties.Select(p => p.Key));
        // The values travel as strings, so they are parsed with the invariant culture; under a
        // comma-decimal locale the same text could read as another number.
        var tarn = float.Parse((string)loads[1].Properties[2].Value, CultureInfo.InvariantCulture);
        var total = float.Parse((string)loads[1].Properties[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(tarn, tarnMin, tarnMax);
        // The total contains the publisher wait, so it can't be shorter than it, and the rest of
        // the loading gets at most two more seconds.
        Assert.InRange(total, tarn, tarn + 2f);

        // One reset, carrying true, and one banner: a start-up that ran either step twice would
        // fail here.
        Assert.Equal(new[] { true }, f.Resets);
        Assert.Equal(1, f.Banners);
        Assert.False(LoadingScreenViewModel.Instance!.BannerLoadingScreen!.ActiveSelf);
        Assert.False(LoadingScreenViewModel.Instance.LoadingBar!.GameObject.ActiveSelf);
        Assert.Equal(Array.Empty<string>(), f.Errors);
    }

    /// <summary>
    /// The record enables the gate with zero allowed games, so the first start already meets the
    /// limit and reachability alone decides between the two rows.
    /// </summary>
    [Theory]
    [InlineData(InternetReachability.NotReachable, true)]
    [InlineData(InternetReachability.ReachableViaLocalAreaNetwork, false)]
    public void The_offline_gate_in_the_boot_stage_stops_a_start_without_internet_once_its_record_says_so(InternetReachability reach, bool blocks)
    {
        using var f = new StartupFixture(0.2f, beforeBoot: s =>
        {
            // Reachability is supplied as a function before boot, so the gate finds this
            // DeviceFacts when its stage wakes.
            s.Runtime.AddSystem(new DeviceFacts(() => reach));
            s.Client.RemoteRecords[typeof(FlightModeConfig)] = new FlightModeConfig { FlightModeEnabled = true, AllowedGames = 0 };
        });
        f.CompleteStartup();

        f.Game!.BeginGame();
        // Half a second of frames gives an allowed start time to begin its countdown, so the
        // blocked row does not pass merely because nothing has run yet.
        f.RunSeconds(0.5f);

        Assert.Equal(!blocks, f.Game.CountdownBegun);
        Assert.Equal(blocks, FlightModeController.Instance!.IsPopupShown);
        Assert.Equal(blocks, f.Client.CustomEvents.Any(e => e.Name == "offline_mode_popup"));
        if (!blocks)
            return;
        MenuManagerTests.Click(f, FlightModeController.Instance.PopupCloseButton!.GetComponent<Inkwheel.Engine.UI.Button>()!);
        Assert.False(FlightModeController.Instance.IsPopupShown);
    }

    /// <summary>
    /// The hub needs more launches than ShowAfterSession: 3 against 2 loads it, 3 against 3 does
    /// not. A drop percentage of 25 brings in the prize stage and the shop switch brings in the
    /// garage, while zero and false leave both out.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3, 0, false, new[] { "WorldHub" })]
    [InlineData(true, 3, 3, 0, false, new string[0])]
    [InlineData(false, 0, 9, 25, true, new[] { "MysteryPrize", "GarageShop" })]
    [InlineData(false, 0, 1, 0, false, new string[0])]
    public void The_optional_stages_load_by_name_when_their_switches_say_so(bool hub, int showAfter, int launches, int dropPercent, bool newShop, string[] loaded)
    {
        var stages = new[] { LoadingController.WorldHubSceneName, LoadingController.MysteryPrizeSceneName, LoadingController.GarageShopSceneName };
        using var f = new StartupFixture(0.1f, beforeBoot: s =>
        {
            s.Client.AppLaunchCount = launches;
            s.Client.RemoteRecords[typeof(HubWorldConfig)] = new HubWorldConfig { UseHubWorld = hub, ShowAfterSession = showAfter };
            s.Client.RemoteRecords[typeof(MysteryPrizeConfig)] = new MysteryPrizeConfig { MysteryScreenDropPercent = dropPercent };
            s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { ShowNewShop = newShop };
            // Each optional stage gets a builder that makes a bare root object, enough for the
            // load by name to succeed without the stage's real content.
            foreach (var stage in stages)
                s.Runtime.Scenes.Register(stage, _ => new GameObject(stage + " root"));
        });

        f.CompleteStartup();

        // The result follows the order of the stages array, so this proves which stages are loaded
        // and not the order in which they came in.
        Assert.Equal(loaded, stages.Where(f.Runtime.Scenes.IsLoaded));
    }

    [Fact]
    public void The_main_stage_wakes_configuration_first_then_the_race_then_the_services_then_the_interface()
    {
        using var f = new StartupFixture(0.2f);
        // Stops as soon as the race controller exists, before start-up is complete, so the roots
        // are read while loading is still under way.
        Assert.True(f.RunUntil(() => f.Game is not null, 5f));

        var order = f.Runtime.Scenes.GetSceneByName(MainStageBuilder.SceneName)!.GetRootGameObjects().Select(o => o.Name).ToList();
        // Only the first seven roots are compared; objects added after them don't affect the test.
        // Moving one of the seven changes what is awake when the next one reads it.
        Assert.Equal(new[] { "Config", "GameController", "Services", "AI", "Player", "Interface Camera", "UI" }, order.Take(7));
        // The menus read the chosen features when they wake: the shipped features switch the store on.
        Assert.True(f.Ui!.MainMenu!.StoreButton!.GameObject.ActiveSelf);
        f.CompleteStartup();
    }

    [Fact]
    public void The_loading_bar_reads_half_once_the_stages_are_in_and_the_map_has_not_started()
    {
        // Without an init the publisher wait runs to its limit, which stretches the loading over
        // many frames to sample.
        using var f = new StartupFixture(null);

        var progress = new List<float>();
        // The cap of 2000 samples ends the loop if loading never finishes; the last assertion then
        // fails instead of the test hanging.
        while (f.Loader.IsLoading && progress.Count < 2000)
        {
            f.Frame();
            progress.Add(f.Loader.LoadingProgress);
        }

        Assert.Contains(0.5f, progress);
        // A sequence equal to its own sorted copy never steps down, so the bar may pause but not
        // run backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
    }
}
