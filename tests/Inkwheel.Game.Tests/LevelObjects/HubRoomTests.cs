/*
 * Exercises the hub room, where coins buy upgrades that unlock store items and reveal room
 * objects. Launch starts the whole game with the hub switched on by remote config, and the tests
 * then call the hub and store services that the launch registered. Progress is saved in a folder
 * owned by the test, so a second launch on the same folder can show that the upgrade level was
 * kept.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class HubRoomTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so each test gets its own folder and no
    /// progress carries over. Launches within one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-hub-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Each_upgrade_gives_the_next_item_of_the_rooms_category_at_the_rooms_price_and_every_third_level_shows_a_room_object()
    {
        using var f = Launch();
        var hub = Service<HubController>.Get()!;
        var store = Service<StoreService>.Get()!;
        Assert.Equal(MenuState.WaitingToStart, f.Ui!.ActiveMenuState);
        hub.OpenHub();
        f.RunSeconds(0.2f);
        Assert.True(hub.HubObjects!.ActiveSelf);
        Assert.Equal((1, "100"), (hub.CurrentUpgradeLevel, hub.PriceText!.Text));
        Assert.All(hub.SceneObjects, o => Assert.False(o.ActiveSelf));
        // 600 is the sum of the first three prices, 100, 200 and 300, so the coins run out exactly
        // at the third upgrade.
        store.EarntCoins(600);

        var rewards = new List<(ItemCategory, int)>();
        for (var i = 0; i < 3; i++)
        {
            var before = store.PlayerCoins;
            hub.UpgradeGarage();
            var item = hub.UnlockPopUp!.Item!;
            Assert.True(store.IsItemPurchased(item));
            // The price paid is measured as the drop in coins, so it is checked independently of
            // the price text.
            rewards.Add((store.GetCategoryForItem(item), before - store.PlayerCoins));
            Assert.True(hub.UnlockPopUp.GameObject.ActiveSelf);
            hub.UnlockPopUp.Close();
        }

        Assert.Equal([(ItemCategory.Bikes, 100), (ItemCategory.Wheels, 200), (ItemCategory.Outfits, 300)], rewards);
        // Three upgrades from level 1 lead to level 4, whose price is again 300. Only the first
        // room object is showing, since one appears for every third upgrade.
        Assert.Equal((4, "300", "0"), (hub.CurrentUpgradeLevel, hub.PriceText.Text, hub.CoinCount!.Text));
        Assert.Equal([true, false, false, false, false], hub.SceneObjects.Select(o => o.ActiveSelf));
        Assert.Equal(3, f.BackEnds.Tracked.Count(e => e.Event == "hub_world_upgrade"));
    }

    [Fact]
    public void An_upgrade_the_player_cannot_pay_shows_the_not_enough_coins_panel_and_changes_nothing_and_the_level_survives_a_relaunch()
    {
        // The block closes the first game before the relaunch, so the level read afterwards can
        // only come from the saved file.
        using (var f = Launch())
        {
            var hub = Service<HubController>.Get()!;
            var store = Service<StoreService>.Get()!;
            // 99 coins are one short of the first price. The refused upgrade must leave both level
            // and coins alone, and one more coin then makes the exact price enough.
            store.EarntCoins(99);
            hub.UpgradeGarage();
            Assert.True(hub.InsufficientPopUp!.GameObject.ActiveSelf);
            Assert.Equal((1, 99), (hub.CurrentUpgradeLevel, store.PlayerCoins));
            hub.InsufficientPopUp.CloseClicked();

            store.EarntCoins(1);
            Assert.True(hub.UpgradeAvailable());
            hub.UpgradeGarage();
            Assert.Equal((2, 0), (hub.CurrentUpgradeLevel, store.PlayerCoins));
        }

        using var again = Launch();
        Assert.Equal(2, Service<HubController>.Get()!.CurrentUpgradeLevel);
        Assert.True(File.Exists(Path.Combine(_folder, HubController.UpgradeLevelKey + BinaryPrefs.FileExtension)));
    }

    [Fact]
    public void The_race_button_takes_the_room_away_and_the_hub_holds_the_upgrades_panel()
    {
        using var f = Launch();
        var hub = Service<HubController>.Get()!;
        hub.OpenHub();
        f.RunSeconds(0.2f);
        var holder = f.Ui!.ProgressionMenu!;
        Assert.True(holder.IsHubWorld);
        Assert.True(holder.IsShown);
        // The upgrades panel appears in one place at a time: while the hub holds its own, the main
        // menu's copy is inactive.
        Assert.False(f.Ui.MainMenu!.GetComponentInChildren<IncrementalHolder>(includeInactive: true)!.GameObject.ActiveSelf);

        MenuManagerTests.Click(f, hub.StartGameButton!);
        f.RunSeconds(0.2f);
        Assert.Equal((false, MenuState.WaitingToStart), (hub.HubObjects!.ActiveSelf, f.Ui.ActiveMenuState));
    }

    private StartupFixture Launch()
    {
        // The remote record is placed before boot so that startup already sees it.
        // ShowAfterSession of 0 lets the hub be used from the first session.
        var f = new StartupFixture(0.1f, dataFolder: _folder, beforeBoot: s =>
            s.Client.RemoteRecords[typeof(HubWorldConfig)] = new HubWorldConfig { UseHubWorld = true, ShowAfterSession = 0 });
        f.CompleteStartup();
        return f;
    }
}
