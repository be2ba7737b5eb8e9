/*
 * Drives the debugging tools against a fully started game and checks their effect on the game's
 * own services. StartupFixture boots the game, and CompleteStartup must run before the store,
 * levels or menus are used. One test goes through the debug panel and DebugOptions, two cover the
 * cheat bar in both editions, and the last parses title data without a game.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.DebugPanel;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.Core;

public sealed class DebugOptionsTests
{
    [Fact]
    public void The_debug_panel_lists_the_options_and_its_coin_and_zone_entries_act_on_the_game()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        using var panel = new DebugPanelModel(DebugOptions.Current);

        panel.Find(nameof(DebugOptions.GainCoins))!.Invoke();
        Assert.Equal(DebugOptions.GainedCoins, store.PlayerCoins);

        // Jumping to a zone needs frames to run before the level is checked, whereas GotoLevel
        // below changes the level number within the call.
        panel.Find(nameof(DebugOptions.Zone2))!.Invoke();
        f.RunSeconds(0.5f);
        Assert.Equal(f.Levels!.GetFirstLevelForZone(2), f.Game!.Level);
        DebugOptions.Current.Level = 4;
        DebugOptions.Current.GotoLevel();
        Assert.Equal(4, f.Game.Level);

        var features = Config.FeaturesConfig!;
        var timer = features.ShowTimer;
        // Each call flips the flag, so two calls must bring back the value remembered above.
        DebugOptions.Current.ShowTimer();
        DebugOptions.Current.ShowTimer();
        Assert.Equal(timer, features.ShowTimer);

        DebugOptions.Current.DrawZoneHeight = 500;
        Assert.Equal(500f, f.Ui!.DrawingArea!.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    [Fact]
    public void The_cheat_bar_adds_coins_unlocks_items_and_shows_the_cache_state()
    {
        // The fixture runs the China edition unless told otherwise, and that edition hides the
        // bar, so the flag is cleared before boot.
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.IsChinaApp = false);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        var cheats = f.Ui!.MainMenu!.GetComponentInChildren<CheatController>()!;
        Assert.True(cheats.GameObject.ActiveInHierarchy);

        cheats.Add100Coins();
        // The item is remembered before unlocking, because NextUnlockItem moves on afterwards. The
        // coin balance still equals the 100-coin cheat's amount, so the unlock costs nothing.
        var next = store.NextUnlockItem()!;
        cheats.UnlockNextSkin();
        Assert.Equal((CheatController.AddedCoins, StoreService.ItemState.Unlocked), (store.PlayerCoins, store.GetItemState(next)));
        cheats.UnlockAllSkins();
        Assert.Null(store.NextUnlockItem());

        Preferences.SetString(CacheStatusIndicator.CachesUsedKey, "True");
        Preferences.SetString(CacheStatusIndicator.CohortIdKey, "b");
        var status = cheats.GetComponentInChildren<CacheStatusIndicator>()!;
        // Switching the object off and on makes the indicator read the two preferences just
        // written.
        status.GameObject.SetActive(false);
        status.GameObject.SetActive(true);
        Assert.Equal("Used Cache = True Cohort ID + b", status.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_china_edition_hides_the_cheat_bar()
    {
        using var china = new StartupFixture(0.1f);
        china.CompleteStartup();
        // The search has to include inactive objects, since a hidden bar would otherwise not be
        // found at all.
        Assert.False(china.Ui!.MainMenu!.GetComponentInChildren<DisableForChina>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void Title_data_reads_the_suggested_friends_flag(string? value, bool enabled)
    {
        // The null case stands for an absent key, which reads as disabled just like "0"; Initiated
        // is true in each case.
        var entries = value is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [TitleData.SuggestedFriendsKey] = value };
        var data = TitleData.CreateFromTitleData(entries);
        Assert.Equal((enabled, true), (data.SuggestedFriendsEnabled, data.Initiated));
        Assert.Equal((false, true), (TitleData.CreateFromDefaults().SuggestedFriendsEnabled, TitleData.CreateFromDefaults().Initiated));
    }
}
