/*
 * Drives the garage shop inside a fully booted game and checks its tabs, its purchases, its
 * upgrade panel and the picture of the rider. The shop is switched on by remote records that must
 * be in place before boot, so every test starts the fixture through a callback that runs first.
 * After that the store menu opens the garage, which is fetched as a service, and the tests press
 * its tiles and buttons. The store holds coins and item states, and the data store holds upgrade
 * levels, which the garage's panel and the main menu's panel share.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The garage shop of the shipped game, switched on remotely.</summary>
public sealed class GarageShopTests
{
    /// <summary>
    /// Boots the game with the new shop on. The first flag adds the upgrades tab to the shop and
    /// the second sets the switch of the upgrade system itself, so a test can have the tab without
    /// touching the other.
    /// </summary>
    private static StartupFixture Start(bool upgradesTab = false, bool upgradesInRace = false)
    {
        var f = new StartupFixture(0.1f, beforeBoot: s =>
        {
            s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { ShowNewShop = true, ShowIncrementalInNewShop = upgradesTab };
            s.Client.RemoteRecords[typeof(IncrementalConfig)] = new IncrementalConfig { isEnable = upgradesInRace };
        });
        f.CompleteStartup();
        return f;
    }

    /// <summary>The shop opened on its upgrades tab, and the upgrade panel shown there.</summary>
    private static (GarageShopController Garage, ProgressionMenu3tabs Panel) OpenUpgrades(StartupFixture f)
    {
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        var garage = Service<GarageShopController>.Get()!;
        // The first show switches to the outfits once more on the next frame.
        f.RunSeconds(0.1f);
        // Must come after the wait above: the late switch to the outfits would otherwise take the
        // upgrades tab away again.
        garage.ShowIncremental(true);
        f.Frame();
        return (garage, garage.IncrementalItems.Single().GetComponent<ProgressionMenu3tabs>()!);
    }

    [Fact]
    public void With_the_switch_on_the_store_button_opens_the_garage_instead_of_the_store_menu_and_any_other_screen_hides_it()
    {
        using var f = Start();
        var garage = Service<GarageShopController>.Get()!;
        // Time passes before the check, so a shop that opened by itself shortly after startup
        // would be caught.
        f.RunSeconds(0.1f);
        Assert.False(garage.IsShown);

        f.Ui!.ShowMenu(MenuState.StoreMenu);
        Assert.True(garage.IsShown);
        Assert.False(f.Ui.StoreMenu!.IsShown);
        Assert.True(garage.Initialised);
        Assert.Equal(Service<StoreService>.Get()!.GetAllItems(ItemCategory.Outfits).Count, garage.OutfitItems.Count);
        Assert.Equal(GarageShopController.OutfitsTitle, garage.ShopTitle!.Text);
        // The outfits are the opening tab, so the bike tiles exist but stay inactive.
        Assert.All(garage.BikeItems, t => Assert.False(t.GameObject.ActiveSelf));

        garage.ReturnToMainMenu();
        Assert.False(garage.IsShown);
        Assert.Equal(MenuState.MainMenu, f.Ui.ActiveMenuState);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_tile_buys_with_exactly_its_cost_says_so_when_one_coin_is_missing_and_a_locked_tile_does_nothing()
    {
        using var f = Start();
        var store = Service<StoreService>.Get()!;
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        var garage = Service<GarageShopController>.Get()!;
        garage.ShowBikes(true);
        var chopper = garage.BikeItems.Single(t => t.Item!.ID == "bike_chopper");
        Assert.Equal(StoreService.ItemState.Unlocked, chopper.State);
        Assert.True(chopper.BuyButton!.ActiveSelf);

        // Empties the purse first, so that the sums below are exact whatever the game starts with.
        store.SpendCoins(store.PlayerCoins);
        store.EarntCoins(chopper.Item!.Cost - 1);
        chopper.OnSelectClicked();
        // One coin short: the popup appears, the bike stays unbought and the coins stay in the
        // purse.
        Assert.True(garage.InsufficientFundsPopUp!.ActiveSelf);
        Assert.False(store.IsItemPurchased(chopper.Item));
        Assert.Equal(chopper.Item.Cost - 1, store.PlayerCoins);

        store.EarntCoins(1);
        Assert.Equal(chopper.Item.Cost.ToString(), garage.CoinCounter!.Text);
        chopper.OnSelectClicked();
        Assert.True(store.IsItemPurchased(chopper.Item));
        Assert.Equal(0, store.PlayerCoins);
        Assert.True(chopper.UnlockedVisual!.ActiveSelf && !chopper.BuyButton.ActiveSelf);
        // Buying also selects the bike, with no second click.
        Assert.True(chopper.SelectedVisual!.ActiveSelf);
        Assert.Equal("0", garage.CoinCounter.Text);

        var locked = garage.BikeItems.First(t => t.State == StoreService.ItemState.Locked);
        // Fills the purse, so that the refusal comes from the lock and not from a lack of coins.
        store.EarntCoins(10000);
        locked.OnSelectClicked();
        Assert.False(store.IsItemPurchased(locked.Item));
        Assert.True(locked.LockIcon!.ActiveSelf);
    }

    [Fact]
    public void An_item_that_becomes_buyable_is_marked_once_the_worn_bike_is_scrolled_to_and_the_upgrades_tab_hides_every_tile()
    {
        using var f = Start();
        var store = Service<StoreService>.Get()!;
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        var garage = Service<GarageShopController>.Get()!;
        // The first show switches to the outfits once more on the next frame.
        f.RunSeconds(0.1f);
        var locked = garage.OutfitItems.First(t => t.State == StoreService.ItemState.Locked);

        store.UnlockItem(locked.Item);
        // The first refresh after the unlock shows the mark and the second clears it, so an extra
        // refresh between the unlock and the check would lose it.
        garage.RefreshStatus();
        Assert.True(locked.AttentionVisual!.ActiveSelf);
        garage.RefreshStatus();
        Assert.False(locked.AttentionVisual.ActiveSelf);

        var third = garage.BikeItems[2].Item!;
        // The bike is set to purchased before it is equipped, since the scroll should go to a bike
        // the player owns and wears.
        store.SetItemState(third, StoreService.ItemState.Purchased);
        store.EquipItem(third);
        garage.ShowBikes(true);
        f.RunSeconds(0.1f);
        Assert.Equal(2, garage.BikeIndex);
        // The scroll is the index over the number of tiles, not over the last index: with 8 tiles,
        // index 2 would ask for 0.25.
        Assert.Equal(2f / garage.BikeItems.Count, garage.RequestedScroll, 3);
        Assert.All(garage.BikeItems, t => Assert.True(t.GameObject.ActiveSelf));

        // The upgrades tab is off in this test, yet asking for it still hides the tiles of all
        // three categories and changes the title.
        garage.ShowIncremental(true);
        Assert.All(garage.BikeItems.Concat(garage.OutfitItems).Concat(garage.WheelItems), t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal(GarageShopController.UpgradesTitle, garage.ShopTitle!.Text);
    }

    [Theory]
    [InlineData(ItemCategory.Bikes, GarageShopController.BikesTitle)]
    [InlineData(ItemCategory.Outfits, GarageShopController.OutfitsTitle)]
    [InlineData(ItemCategory.Wheels, GarageShopController.WheelsTitle)]
    public void The_upgrades_tab_shows_the_upgrade_panels_in_place_of_the_tiles_and_a_category_tab_brings_its_tiles_back(ItemCategory back, string title)
    {
        using var f = Start(upgradesTab: true);
        var (garage, panel) = OpenUpgrades(f);
        // One list over all three categories, taken before the switch and read again after it, so
        // the same tile objects are checked both times.
        var tiles = garage.BikeItems.Concat(garage.OutfitItems).Concat(garage.WheelItems).ToList();

        // Asks about the whole hierarchy, because a button that is active itself is still out of
        // sight under an inactive parent.
        Assert.True(garage.IncrementalTabButton!.ActiveInHierarchy);
        Assert.All(tiles, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.All(new[] { panel.SpeedVisual!, panel.SizeVisual!, panel.OfflineVisual! }, v => Assert.True(v.GameObject.ActiveInHierarchy));
        Assert.Equal(GarageShopController.UpgradesTitle, garage.ShopTitle!.Text);
        Assert.Equal("50", panel.SpeedVisual!.CostText!.Text);

        switch (back)
        {
            case ItemCategory.Bikes: garage.ShowBikes(true); break;
            case ItemCategory.Outfits: garage.ShowOutfits(true); break;
            default: garage.ShowWheels(true); break;
        }

        Assert.False(panel.GameObject.ActiveInHierarchy);
        // Holds both ways: the tiles of the chosen category are active and those of the other two
        // are not.
        Assert.All(tiles, t => Assert.Equal(t.Category == back, t.GameObject.ActiveSelf));
        Assert.Equal(title, garage.ShopTitle.Text);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Without_its_switch_the_upgrades_tab_button_stays_hidden()
    {
        using var f = Start(upgradesTab: false);
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        // The button's own flag must be off, as its parent is shown at this point and cannot be
        // what hides it.
        Assert.False(Service<GarageShopController>.Get()!.IncrementalTabButton!.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_bought_in_the_garage_charges_the_geometric_price_and_raises_the_level_the_menus_panel_reads()
    {
        using var f = Start(upgradesTab: true);
        var store = Service<StoreService>.Get()!;
        var data = Service<DataStore>.Get()!;
        var (garage, panel) = OpenUpgrades(f);
        // 120 coins pay for two size upgrades at 50 and 57, which leaves 13; the third would cost
        // 66.
        store.EarntCoins(120);

        panel.UpgradeButtonSize!.OnClick.Invoke();
        panel.UpgradeButtonSize.OnClick.Invoke();

        Assert.Equal((13, 2, 66), (store.PlayerCoins, data.GetInt(ProgressionMenu3tabs.SizeKey), panel.UpgradeCostSize));
        // The label names the level on offer, so two levels bought read as "lv 3".
        Assert.Equal(("66", "lv 3"), (panel.SizeVisual!.CostText!.Text, panel.SizeVisual.NextLevelText!.Text));
        Assert.Equal("13", garage.CoinCounter!.Text);
        // Each upgrade has a price ladder of its own: buying size leaves speed and offline
        // earnings at 50.
        Assert.Equal((50, 50), (panel.UpgradeCostSpeed, panel.UpgradeCostOffline));

        // Out of reach: the shop says so and nothing is bought.
        panel.UpgradeButtonSpeed!.OnClick.Invoke();
        Assert.True(garage.InsufficientFundsPopUp!.ActiveSelf);
        Assert.Equal((13, 0), (store.PlayerCoins, data.GetInt(ProgressionMenu3tabs.SpeedKey)));

        // A video pays for it instead.
        RewardedVideos.Install();
        panel.UpgradeButtonRVSpeed!.OnClick.Invoke();
        // The video raises speed to level 1 and its price to 57, while the 13 coins stay as they
        // were.
        Assert.Equal((13, 1, 57), (store.PlayerCoins, data.GetInt(ProgressionMenu3tabs.SpeedKey), panel.UpgradeCostSpeed));

        // The main menu's panel opens on the same levels and asks the next prices.
        garage.ReturnToMainMenu();
        // This is a second panel object beside the garage's, so equal levels and prices show that
        // both read the same saved values.
        var menus = f.Ui!.ProgressionMenu!.Panel!;
        menus.ToggleView(false);
        Assert.Equal((2, 66, 1, 57), (menus.Size, menus.UpgradeCostSize, menus.Speed, menus.UpgradeCostSpeed));
        Assert.Equal("66", menus.SizeVisual!.CostText!.Text);

        // And what it buys shows in the garage the next time its upgrades tab is open.
        store.EarntCoins(100);
        menus.AddOfflineEarnings(false);
        menus.ToggleView(true);
        f.Ui.ShowMenu(MenuState.StoreMenu);
        // The panel fetched at the start is still in use here, so it must have read its levels
        // anew when the shop opened.
        Assert.Equal((1, 57, "57"), (panel.OfflineEarnings, panel.UpgradeCostOffline, panel.OfflineVisual!.CostText!.Text));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Upgrades_bought_in_the_garage_and_on_the_main_menu_add_up_in_the_race()
    {
        using var f = Start(upgradesTab: true, upgradesInRace: true);
        RewardedVideos.Install();
        var (garage, panel) = OpenUpgrades(f);
        // No coins are earned in this test; the upgrades are added through the panel's own
        // methods, five levels of each.
        for (var i = 0; i < 5; i++)
        {
            panel.AddSpeed(true);
            panel.AddSize(true);
        }
        var player = Service<PlayerController>.Get()!.Bike!;
        // Five size levels give a scale of 1.05, so one level adds 0.01, and the arm on the bike
        // shows it before any race.
        Assert.Equal(1.05f, player.CharacterArms!.Arm1!.MeshHolder!.Transform.LocalScale.X, 3);

        garage.ReturnToMainMenu();
        var menus = f.Ui!.ProgressionMenu!.Panel!;
        for (var i = 0; i < 5; i++)
            menus.AddSpeed(true);

        // The automatic player draws the circle that gets the race going.
        f.Runtime.AddSystem(new AutoPlayer(f.Input, StartupFixture.ShippedShape("Circle"), levels: 1));
        // Waits for the arms to turn as well, so the multiplier is read on a bike that is really
        // racing.
        Assert.True(f.RunUntil(() => f.Game!.GameInProgress && player.CharacterArms.ArmSpeed > 0f, 10f), "the race did not start");

        // Five speed levels from the garage and five from the main menu make ten, or 1.1; the size
        // was not touched again and stays at 1.05.
        Assert.Equal(1.1f, player.ArmSpeedMultiplier, 3);
        Assert.Equal(1.05f, player.CharacterArms.Arm1!.MeshHolder!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// An upright window, a narrower one and one wider than high, so the band cannot depend on a
    /// single shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(900, 540)]
    public void The_rider_on_show_fills_the_band_between_the_top_bar_and_the_panel_in_any_window(int width, int height)
    {
        // Boots its own fixture because the window size, too, has to be set before startup.
        using var f = new StartupFixture(0.1f, beforeBoot: s =>
        {
            s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { ShowNewShop = true };
            s.Input.ScreenSize = new Vector2(width, height);
        });
        f.CompleteStartup();
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        f.RunSeconds(0.2f);
        var garage = Service<GarageShopController>.Get()!;
        var canvas = garage.ShopObjects!.GetComponentInParent<Canvas>()!;
        var header = garage.ShopObjects.Transform.Find("Header")!.GetComponent<RectTransform>()!;
        var panel = garage.ShopObjects.Transform.Find("Panel")!.GetComponent<RectTransform>()!;
        // A rect's Y is its lower edge in canvas space, where up is positive; on the screen y
        // grows downwards, so the bar's bottom comes out smaller than the panel's top.
        var headerBottom = canvas.LocalToScreen(header, new Vector2(header.Rect.Center.X, header.Rect.Y)).Y;
        var panelTop = canvas.LocalToScreen(panel, new Vector2(panel.Rect.Center.X, panel.Rect.YMax)).Y;
        // The radius is given in canvas units and is scaled here to screen pixels, the unit of the
        // two edges.
        var corner = UIStyle.CardRadius * canvas.ScaleFactor;

        var viewport = garage.Display!.StorePreview!.Camera!.GetComponent<Camera>()!.Viewport;

        // The picture starts behind the bar's rounded corners and ends behind the panel's, leaving no gap.
        Assert.InRange(viewport.Y * height, headerBottom - corner - 1f, headerBottom - corner / 2f);
        Assert.InRange(viewport.YMax * height, panelTop + corner / 2f, panelTop + corner + 1f);
        Assert.Equal((0f, 1f), (viewport.X, viewport.Width));
    }
}
