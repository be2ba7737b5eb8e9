using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The garage shop of the shipped game, switched on remotely.</summary>
public sealed class GarageShopTests
{
    private static StartupFixture Start()
    {
        var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { ShowNewShop = true });
        f.CompleteStartup();
        return f;
    }

    [Fact]
    public void With_the_switch_on_the_store_button_opens_the_garage_instead_of_the_store_menu_and_any_other_screen_hides_it()
    {
        using var f = Start();
        var garage = Service<GarageShopController>.Get()!;
        f.RunSeconds(0.1f);
        Assert.False(garage.IsShown);

        f.Ui!.ShowMenu(MenuState.StoreMenu);
        Assert.True(garage.IsShown);
        Assert.False(f.Ui.StoreMenu!.IsShown);
        Assert.True(garage.Initialised);
        Assert.Equal(Service<StoreService>.Get()!.GetAllItems(ItemCategory.Outfits).Count, garage.OutfitItems.Count);
        Assert.Equal(GarageShopController.OutfitsTitle, garage.ShopTitle!.Text);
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

        store.SpendCoins(store.PlayerCoins);
        store.EarntCoins(chopper.Item!.Cost - 1);
        chopper.OnSelectClicked();
        Assert.True(garage.InsufficientFundsPopUp!.ActiveSelf);
        Assert.False(store.IsItemPurchased(chopper.Item));
        Assert.Equal(chopper.Item.Cost - 1, store.PlayerCoins);

        store.EarntCoins(1);
        Assert.Equal(chopper.Item.Cost.ToString(), garage.CoinCounter!.Text);
        chopper.OnSelectClicked();
        Assert.True(store.IsItemPurchased(chopper.Item));
        Assert.Equal(0, store.PlayerCoins);
        Assert.True(chopper.UnlockedVisual!.ActiveSelf && !chopper.BuyButton.ActiveSelf);
        Assert.True(chopper.SelectedVisual!.ActiveSelf);
        Assert.Equal("0", garage.CoinCounter.Text);

        var locked = garage.BikeItems.First(t => t.State == StoreService.ItemState.Locked);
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
        garage.RefreshStatus();
        Assert.True(locked.AttentionVisual!.ActiveSelf);
        garage.RefreshStatus();
        Assert.False(locked.AttentionVisual.ActiveSelf);

        var third = garage.BikeItems[2].Item!;
        store.SetItemState(third, StoreService.ItemState.Purchased);
        store.EquipItem(third);
        garage.ShowBikes(true);
        f.RunSeconds(0.1f);
        Assert.Equal(2, garage.BikeIndex);
        Assert.Equal(2f / garage.BikeItems.Count, garage.RequestedScroll, 3);
        Assert.All(garage.BikeItems, t => Assert.True(t.GameObject.ActiveSelf));

        garage.ShowIncremental(true);
        Assert.All(garage.BikeItems.Concat(garage.OutfitItems).Concat(garage.WheelItems), t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal(GarageShopController.UpgradesTitle, garage.ShopTitle!.Text);
    }
}
