/*
 * Checks how StoreService decides, saves and restores the state of each item, its unlock progress
 * and the coin balance. Each test gets its own StoreStage, which holds the catalogue, preferences,
 * store and logged errors. LoadAndEquip is the usual starting point: it settles states from saved
 * values or the start flags. Relaunch then starts the store afresh over the same saved data, so a
 * test can tell what was kept from what was only in memory. States are often read twice, from the
 * store and from the preferences, because the two must agree.
 */
using Inkwheel.Engine.Storage;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using static Inkwheel.Game.MetaUI.StoreService.ItemState;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>Item states and unlock progress: the first launch's rule, saving, relaunching, the unlock and jackpot orders.</summary>
public sealed class StoreItemStateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_launch_decides_every_state_by_the_start_flags_and_saves_it_with_no_progress(bool potionUnlock)
    {
        using var stage = new StoreStage(potionUnlock);
        // Without the potion unlock everything for sale is available; jackpot bikes stay locked either way.
        var onlyWithPotions = potionUnlock ? Locked : Unlocked;
        // The four default items are owned, each category has one item that is unlocked from the
        // start, and the rest depend on the potion flag, except the rocket and golden bikes.
        var expected = new Dictionary<string, StoreService.ItemState>
        {
            ["bike_classic"] = Purchased, ["bike_chopper"] = Unlocked, ["bike_quad"] = onlyWithPotions,
            ["bike_rocket"] = Locked, ["bike_golden"] = Locked,
            ["wheel_pencil"] = Purchased, ["wheel_candy"] = Unlocked, ["wheel_lava"] = onlyWithPotions,
            ["outfit_default"] = Purchased, ["outfit_chef"] = Unlocked, ["outfit_ninja"] = onlyWithPotions, ["outfit_robot"] = onlyWithPotions,
            ["hat_none"] = Purchased, ["hat_cap"] = Unlocked, ["hat_crown"] = onlyWithPotions,
            ["style_day"] = Purchased, ["style_night"] = Unlocked,
        };

        stage.Store.LoadAndEquip();

        var prefs = stage.Runtime.Preferences;
        Assert.Equal(expected, expected.Keys.ToDictionary(id => id, id => stage.Store.GetItemState(stage.Item(id))));
        Assert.Equal(expected, expected.Keys.ToDictionary(id => id, stage.SavedState));
        // The fallback of -1 tells a saved zero from a missing key, so progress must have been
        // written for each of these items.
        Assert.All(expected.Keys, id => Assert.Equal(0, prefs.GetInt(StoreService.UnlockProgressKeyPrefix + id, -1)));
        Assert.Empty(stage.Errors());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shipped_catalogues_start_with_an_owned_default_worn_in_every_category(bool moreSkins)
    {
        var content = GameContent.Load(GameContent.Locate() ?? throw new InvalidOperationException("no content folder above the tests"));
        // Both shipped catalogues are run, since a default that is missing from either would leave
        // a player with nothing worn in that category.
        var catalogue = moreSkins ? content.Selection._storeConfig_1_8! : content.Selection._storeConfig!;
        using var stage = new StoreStage(catalogue: catalogue, defaults: content.DataStoreDefaults);

        stage.Store.LoadAndEquip();

        Assert.All(StoreService.RestoredCategories, category =>
        {
            var worn = stage.Store.GetItemEquiped(category);
            Assert.NotNull(worn);
            Assert.Equal(category, stage.Store.GetCategoryForItem(worn));
            Assert.True(stage.Store.IsItemPurchased(worn), worn.ID);
        });
        // A fresh start needs something left to win on both paths, the unlock order and the
        // jackpot.
        Assert.NotNull(stage.Store.NextUnlockItem());
        Assert.NotNull(stage.Store.NextJackPotItem());
        Assert.Empty(stage.Errors());
    }

    [Fact]
    public void Saved_states_progress_and_balance_come_back_after_a_relaunch_even_when_the_start_flags_change()
    {
        using var stage = new StoreStage(savedCoins: 500);
        stage.Store.LoadAndEquip();
        // The bike costs 100, which takes the balance from 500 to the 400 expected after the
        // relaunch.
        Assert.True(stage.Store.PurchaseItem(stage.Item("bike_chopper"), false));
        stage.Store.UnlockItem(stage.Item("wheel_lava"));
        stage.Store.SetUnlockProgress(stage.Item("outfit_ninja"), 9);

        stage.Relaunch();
        // The flags change after the relaunch but before loading. Each one would give a different
        // state if it were consulted again, so the saved states have to win.
        stage.Item("bike_quad").PurchasedAtStart = true;
        stage.Item("outfit_ninja").UnlockedAtStart = true;
        stage.Item("bike_chopper").jackpotUnlock = true;
        stage.Store.LoadAndEquip();

        var store = stage.Store;
        Assert.Equal(400, store.PlayerCoins);
        // The quad stays locked despite being flagged as owned, and the ninja outfit despite being
        // flagged as unlocked; both were saved as locked by the first load.
        Assert.Equal(
            new[] { Purchased, Unlocked, Locked, Locked },
            new[] { "bike_chopper", "wheel_lava", "bike_quad", "outfit_ninja" }.Select(id => store.GetItemState(stage.Item(id))));
        Assert.Equal(9, store.GetUnlockProgress(stage.Item("outfit_ninja")));
        // An item whose progress was never raised comes back as 0.
        Assert.Equal(0, store.GetUnlockProgress(stage.Item("outfit_robot")));
        Assert.Empty(stage.Errors());
    }

    [Fact]
    public void Every_economy_change_is_on_disk_by_the_end_of_its_frame_without_an_orderly_exit()
    {
        using var stage = new StoreStage(savedCoins: 250);
        stage.Store.LoadAndEquip();

        stage.Store.PurchaseItem(stage.Item("bike_chopper"), false);
        stage.Store.SetUnlockProgress(stage.Item("outfit_robot"), 4);
        stage.Store.SetItemState(stage.Item("hat_crown"), Unlocked);
        stage.Store.EquipItem(stage.Item("bike_chopper"));
        // The four changes above are only required to be on disk once a frame has ended, so this
        // single frame is what the test depends on.
        stage.Runner.RunFrames(1);

        // Read the file as a crashed game would leave it: no shutdown, no save on quit.
        var disk = new PreferenceStore(Path.Combine(stage.DataFolder, PreferenceStore.FileName));
        Assert.Equal((int)Purchased, disk.GetInt("item-bike_chopper", -1));
        Assert.Equal(4, disk.GetInt("item-unlockprogress-outfit_robot", -1));
        Assert.Equal((int)Unlocked, disk.GetInt("item-hat_crown", -1));
        // The 250 saved coins less the bike's price of 100.
        Assert.Equal(150, disk.GetInt(StoreService.CoinsKey, -1));
        Assert.Equal("bike_chopper", disk.GetString("active_bike", "?"));
    }

    [Fact]
    public void A_saved_state_the_game_never_writes_is_decided_again_and_replaced()
    {
        using var stage = new StoreStage();
        // The number 7 matches no item state, while the quad gets a valid state that differs from
        // what its start flags give.
        stage.Runtime.Preferences.SetInt("item-bike_chopper", 7);
        stage.Runtime.Preferences.SetInt("item-bike_quad", (int)Purchased);

        stage.Store.LoadAndEquip();

        // The invalid value falls back to the start flags, and the decided state overwrites the 7
        // in the preferences.
        Assert.Equal(Unlocked, stage.Store.GetItemState(stage.Item("bike_chopper")));
        Assert.Equal(Unlocked, stage.SavedState("bike_chopper"));
        // A valid saved state is left alone, even next to one that had to be replaced.
        Assert.Equal(Purchased, stage.Store.GetItemState(stage.Item("bike_quad")));
        Assert.Contains(stage.Warnings(), w => w.Contains("bike_chopper"));
    }

    [Fact]
    public void Unlocks_follow_the_unlock_order_and_skip_items_that_left_the_locked_state_by_any_road()
    {
        using var stage = new StoreStage();
        var store = stage.Store;
        StoreItem Item(string id) => stage.Item(id);

        // The sequence mixes categories, so it comes from the unlock order and not from the
        // catalogue's grouping.
        Assert.Equal(new[] { "outfit_ninja", "wheel_lava", "bike_quad", "outfit_robot" }, store.GetLockedItems().Select(i => i.ID));
        Assert.Same(Item("outfit_ninja"), store.NextUnlockItem());

        store.UnlockItem(Item("outfit_ninja"));
        // The wheel goes straight to owned without passing through UnlockItem, and must be skipped
        // just like the outfit that was unlocked.
        store.SetItemState(Item("wheel_lava"), Purchased);
        Assert.Same(Item("bike_quad"), store.NextUnlockItem());
        Assert.Equal(new[] { "bike_quad", "outfit_robot" }, store.GetLockedItems().Select(i => i.ID));
        Assert.True(store.HasItemLocked());

        store.UnlockItem(Item("bike_quad"));
        store.UnlockItem(Item("outfit_robot"));
        // The crown is locked too, but it is not in the unlock order.
        Assert.Equal(Locked, store.GetItemState(Item("hat_crown")));
        Assert.False(store.HasItemLocked());
        Assert.Null(store.NextUnlockItem());
        Assert.Empty(store.GetLockedItems());
        // GetItem still finds an item of the unlock order after it has been unlocked, but returns
        // null for the chopper, which is in the catalogue but not in that order.
        Assert.Same(Item("outfit_robot"), store.GetItem("outfit_robot"));
        Assert.Null(store.GetItem("bike_chopper"));
    }

    [Fact]
    public void The_jackpot_gives_its_bikes_in_order_owned_for_nothing_and_not_worn()
    {
        using var stage = new StoreStage(savedCoins: 120);
        var store = stage.Store;
        store.LoadAndEquip();
        var claimed = new List<string>();

        // The loop ends only because each prize stops being offered once it is unlocked and
        // bought; a prize that stayed on offer would keep it running.
        while (store.NextJackPotItem() is { } prize)
        {
            claimed.Add(prize.ID!);
            store.UnlockItem(prize);
            // Passing true buys the prize for nothing, which is why the balance is still 120
            // afterwards.
            Assert.True(store.PurchaseItem(prize, true));
        }

        Assert.Equal(new[] { "bike_rocket", "bike_golden" }, claimed);
        Assert.All(claimed, id => Assert.Equal(Purchased, stage.SavedState(id)));
        Assert.Equal(120, store.PlayerCoins);
        // Owning a prize does not equip it: the default bike stays worn, both in the store and in
        // the saved active bike.
        Assert.Same(stage.Item("bike_classic"), store.GetItemEquiped(ItemCategory.Bikes));
        Assert.Equal("bike_classic", stage.Data.GetString("active_bike"));
    }

    [Fact]
    public void The_hub_rooms_unlocks_take_the_first_locked_item_of_a_category_and_hats_never_count()
    {
        using var stage = new StoreStage();
        var store = stage.Store;

        // UnlockNext hands over the item as owned, not merely unlocked, as the saved state shows.
        Assert.Same(stage.Item("wheel_lava"), store.UnlockNext(ItemCategory.Wheels));
        Assert.Equal(Purchased, stage.SavedState("wheel_lava"));
        Assert.False(store.UnlockAvailable(ItemCategory.Wheels));
        // With its only locked wheel gone, the category returns null instead of failing.
        Assert.Null(store.UnlockNext(ItemCategory.Wheels));

        Assert.Equal(new[] { "outfit_ninja", "outfit_robot" }, new[] { store.UnlockNext(ItemCategory.Outfits), store.UnlockNext(ItemCategory.Outfits) }.Select(i => i?.ID));
        // The jackpot bikes count here as well, following the quad in turn.
        Assert.Equal(new[] { "bike_quad", "bike_rocket", "bike_golden" },
            Enumerable.Range(0, 3).Select(_ => store.UnlockNext(ItemCategory.Bikes)?.ID));

        // The crown is still locked, so hats have something to unlock when asked by name, yet the
        // overall check leaves them out once the other categories are empty.
        Assert.True(store.UnlockAvailable(ItemCategory.Hats));
        Assert.False(store.AnyUnlockAvailable());
        Assert.False(store.UnlockAvailable(ItemCategory.None));
    }

    [Fact]
    public void Debug_unlock_of_everything_owns_every_item_for_good()
    {
        using var stage = new StoreStage();
        stage.Store.UnlockAllItems();

        // Ownership is read back after a relaunch, so it has to come from saved data.
        stage.Relaunch();
        stage.Store.LoadAndEquip();

        Assert.All(stage.Catalogue.StoreCategories.SelectMany(c => c.Items!), item => Assert.True(stage.Store.IsItemPurchased(item), item.ID));
    }

    [Fact]
    public void Items_the_catalogue_does_not_list_read_as_unlocked_and_cannot_be_changed()
    {
        using var stage = new StoreStage();
        // The bike is built here and never added to the catalogue, so the store has no record of
        // it.
        var ghost = new StoreItemBike { ID = "bike_ghost", Name = "Ghost", Cost = 10 };
        var store = stage.Store;

        // Both changes are dropped without an error, and no keys are written for an item the
        // catalogue lacks.
        store.SetItemState(ghost, Purchased);
        store.SetUnlockProgress(ghost, 3);

        Assert.Equal(Unlocked, store.GetItemState(ghost));
        Assert.False(stage.Runtime.Preferences.HasKey("item-bike_ghost"));
        Assert.False(stage.Runtime.Preferences.HasKey("item-unlockprogress-bike_ghost"));
        Assert.Equal(ItemCategory.None, store.GetCategoryForItem(ghost));
        Assert.Empty(stage.Errors());

        // These three lookups start from an empty error list and must leave exactly the two
        // messages below, in this order. They give 0, null and false instead of throwing.
        Assert.Equal(0, store.GetUnlockProgress(ghost));
        Assert.Null(store.GetStoreItemFromID("bike_ghost", true));
        Assert.False(store.ValidateItemID("bike_ghost"));
        Assert.Equal(new[] { "No unlock progress found", "Could not locate store item with ID 'bike_ghost' in the items list" }, stage.Errors());
    }

    [Fact]
    public void A_missing_item_or_an_item_without_an_id_in_a_category_is_reported_and_the_rest_load()
    {
        using var stage = new StoreStage();
        var hats = stage.Catalogue.StoreCategories.Single(c => c.ItemCategory == ItemCategory.Hats).Items!;
        // The null goes between existing hats, so the ones after it show whether loading carries
        // on past it.
        hats.Insert(1, null!);
        hats.Add(new StoreItemHat { ID = "", Name = "Nameless", Cost = 5, UnlockedAtStart = true });

        stage.Store.LoadAndEquip();

        // Each bad entry is reported once, in list order, and the nameless hat is identified by
        // its name because it has no usable ID.
        Assert.Equal(
            new[] { "Null store item found! Remove any null items from the store items list", "NO ID FOUND FOR ITEM 'Nameless', Make sure all items have ID's" },
            stage.Errors());
        Assert.Equal(Unlocked, stage.Store.GetItemState(stage.Item("hat_cap")));
        Assert.Equal(Locked, stage.Store.GetItemState(stage.Item("hat_crown")));
    }
}
