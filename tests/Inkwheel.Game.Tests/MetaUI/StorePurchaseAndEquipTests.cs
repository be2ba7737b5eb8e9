/*
 * Checks the store service directly, without pressing any buttons, mostly on a StoreStage with a
 * small catalogue. A typical test acts on the service and then compares up to three places: its
 * live state, the record in the data store and the value in the saved preferences. The stage
 * launches without equipping anything, so tests that need the saved items worn call LoadAndEquip
 * themselves, again after a relaunch. Two tests build their setting differently: one needs the
 * moment between waking and starting, the other a real race. Choice and Worn give the expected and
 * the actual outfit in the same form, a dictionary from category to ID.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Tests.Core;
using static Inkwheel.Game.MetaUI.StoreService.ItemState;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The balance, purchases, equipping and trying items, and the picks the economy screens ask for.</summary>
public sealed class StorePurchaseAndEquipTests
{
    /// <summary>
    /// The chopper costs 100: a balance of 500 leaves 400, exactly 100 leaves 0, and 99 is refused
    /// and untouched. The golden bike is free here and so succeeds with no coins. The ghost is
    /// refused even when free.
    /// </summary>
    [Theory]
    [InlineData("bike_chopper", 500, false, true, Purchased, 400)]
    [InlineData("bike_chopper", 100, false, true, Purchased, 0)]
    [InlineData("bike_chopper", 99, false, false, Unlocked, 99)]
    [InlineData("bike_golden", 0, true, true, Purchased, 0)]
    [InlineData("bike_ghost", 500, false, false, Unlocked, 500)]
    [InlineData("bike_ghost", 500, true, false, Unlocked, 500)]
    public void A_purchase_owns_the_item_and_pays_only_what_the_balance_covers(
        string id, int balance, bool free, bool bought, StoreService.ItemState state, int balanceAfter)
    {
        using var stage = new StoreStage(savedCoins: balance);
        // The ghost is made on the spot and isn't in the catalogue. At a cost of 10 against 500
        // coins, the price can't be the reason for its refusal.
        var item = id == "bike_ghost" ? new StoreItemBike { ID = id, Name = "Ghost", Cost = 10 } : stage.Item(id);
        var changes = 0;
        stage.Store.OnBalanceChanged += () => changes++;

        Assert.Equal(bought, stage.Store.PurchaseItem(item, free));

        Assert.Equal(state, stage.Store.GetItemState(item));
        Assert.Equal(balanceAfter, stage.Store.PlayerCoins);
        Assert.Equal(balanceAfter, stage.Data.GetInt(StoreService.CoinsKey));
        // The balance is announced once for a paid purchase, and not at all for a free or refused
        // one.
        Assert.Equal(bought && !free ? 1 : 0, changes);
        // The fallback of -1 tells a missing record from a saved one, so a refused item must not
        // have been written as purchased.
        Assert.Equal(bought, stage.Runtime.Preferences.GetInt("item-" + id, -1) == (int)Purchased);
    }

    /// <summary>
    /// After the first purchase 400 coins remain, enough for another 100, so it is ownership and
    /// not the balance that stops the second.
    /// </summary>
    [Fact]
    public void An_owned_item_is_never_paid_for_twice()
    {
        using var stage = new StoreStage(savedCoins: 500);
        var chopper = stage.Item("bike_chopper");

        Assert.True(stage.Store.PurchaseItem(chopper, false));
        Assert.False(stage.Store.CanPurchaseItem(chopper));
        Assert.False(stage.Store.PurchaseItem(chopper, false));

        Assert.Equal(400, stage.Store.PlayerCoins);
        Assert.True(stage.Store.IsItemPurchased(chopper));
    }

    /// <summary>
    /// A balance of 100000 rules out the price for the quad, the classic and the ghost, which are
    /// locked, already owned and absent from the catalogue. The two chopper rows lie on either side
    /// of its price of 100.
    /// </summary>
    [Theory]
    [InlineData("bike_quad", 100000, false)]
    [InlineData("bike_classic", 100000, false)]
    [InlineData("bike_chopper", 99, false)]
    [InlineData("bike_chopper", 100, true)]
    [InlineData("bike_ghost", 100000, false)]
    public void Only_an_available_listed_item_the_balance_covers_can_be_bought(string id, int balance, bool expected)
    {
        using var stage = new StoreStage(savedCoins: balance);
        var item = id == "bike_ghost" ? new StoreItemBike { ID = id, Cost = 1 } : stage.Item(id);

        Assert.Equal(expected, stage.Store.CanPurchaseItem(item));
    }

    /// <summary>
    /// From 20 coins, earning 5 gives 25 and spending 5 gives 20. Spending 21 is refused without an
    /// announcement, while earning 0 is still announced, which makes three entries and not four.
    /// </summary>
    [Fact]
    public void Balance_changes_are_saved_before_they_are_announced_and_never_go_below_zero()
    {
        using var stage = new StoreStage(savedCoins: 20);
        var store = stage.Store;
        var heard = new List<(int Balance, int Saved)>();
        // Reads the stored value inside the handler. If the service announced before saving, the
        // first pair would be 25 and 20 instead of 25 and 25.
        store.OnBalanceChanged += () => heard.Add((store.PlayerCoins, stage.Data.GetInt(StoreService.CoinsKey)));

        store.EarntCoins(5);
        Assert.True(store.SpendCoins(5));
        Assert.False(store.SpendCoins(21));
        store.EarntCoins(0);

        Assert.Equal(new[] { (25, 25), (20, 20), (20, 20) }, heard);
        Assert.Equal(20, stage.Runtime.Preferences.GetInt(StoreService.CoinsKey, -1));
    }

    [Fact]
    public void A_damaged_saved_balance_starts_at_zero()
    {
        using var stage = new StoreStage(savedCoins: 0);
        stage.Runtime.Preferences.SetInt(StoreService.CoinsKey, -40);
        // The service takes in the saved balance when it starts, so the damaged value has no
        // effect until the relaunch.
        stage.Relaunch();

        Assert.Equal(0, stage.Store.PlayerCoins);
        Assert.False(stage.Store.SpendCoins(1));
        // Earning 3 must store 3; counting on from the damaged value would store -37.
        stage.Store.EarntCoins(3);
        Assert.Equal(3, stage.Data.GetInt(StoreService.CoinsKey));
    }

    [Fact]
    public void Coins_earned_before_the_service_starts_add_to_the_saved_balance()
    {
        using var game = new Launches();
        game.Runtime.Preferences.SetInt(StoreService.CoinsKey, 70);
        // The catalogue is static configuration and has to be in place before the components wake.
        Config.StoreConfig = TestCatalogue.Build();
        StoreService store;
        // Both components wake together when this block ends, so the data store is already there
        // when the service wakes.
        using (game.Runtime.DeferWake())
        {
            var stage = new GameObject("MainStage");
            // The default is 0 and the saved value 70, so the final 75 shows that the saved
            // balance was used.
            stage.AddComponent<DataStore>(d => d.DefaultData = [new DataStoreData { Name = StoreService.CoinsKey, Value = "0", Type = DataStoreData.ValueType.Int }]);
            store = stage.AddComponent<StoreService>();
        }

        // Woken, not started: a reward handed out in the first frame meets the service like this.
        store.EarntCoins(5);
        // The service starts in this frame. If starting replaced the balance with the saved one,
        // the 5 coins would be lost and 70 would remain.
        game.Runner.RunFrames(1);

        Assert.Equal(75, store.PlayerCoins);
        Assert.Equal(75, game.Runtime.Preferences.GetInt(StoreService.CoinsKey, -1));
    }

    /// <summary>
    /// Either way the item becomes the equipped one. Equipping writes the active record and raises
    /// OnItemSelected; trying writes the try record, leaves the active one as it was and raises no
    /// selection. A style changes the visuals in both cases.
    /// </summary>
    [Theory]
    [InlineData("bike_chopper", ItemCategory.Bikes, false)]
    [InlineData("wheel_candy", ItemCategory.Wheels, false)]
    [InlineData("outfit_chef", ItemCategory.Outfits, false)]
    [InlineData("hat_cap", ItemCategory.Hats, false)]
    [InlineData("style_night", ItemCategory.Styles, false)]
    [InlineData("bike_chopper", ItemCategory.Bikes, true)]
    [InlineData("hat_cap", ItemCategory.Hats, true)]
    [InlineData("style_night", ItemCategory.Styles, true)]
    public void Equipping_saves_the_active_item_and_announces_it_while_trying_saves_the_try_record_only(string id, ItemCategory category, bool tried)
    {
        using var stage = new StoreStage();
        var store = stage.Store;
        var item = stage.Item(id);
        // Read before the action, because equipping overwrites this record and the tried rows must
        // find it unchanged.
        var before = stage.Data.GetString(StoreService.ActiveKey(category));
        var selected = new List<StoreItem>();
        store.OnItemSelected += selected.Add;
        var styles = new List<VisualsConfig>();
        stage.Visuals.OnStyleChange += styles.Add;

        if (tried)
            store.TryItem(item);
        else
            store.EquipItem(item);

        Assert.Same(item, store.GetItemEquiped(category));
        Assert.True(store.IsEquipedItem(category, item));
        Assert.Equal(tried ? before : id, stage.Data.GetString(StoreService.ActiveKey(category)));
        Assert.Equal(tried ? id : "none", stage.Data.GetString(StoreService.TryKey(category)));
        Assert.Equal(tried ? Array.Empty<StoreItem>() : new[] { item }, selected);
        // Null for anything but a style, in which case no style change may be heard.
        var visuals = (item as StoreItemStyle)?.VisualConfig;
        Assert.Equal(visuals is null ? Array.Empty<VisualsConfig>() : new[] { visuals }, styles);
        Assert.Empty(stage.Errors());
    }

    /// <summary>
    /// The ghost hat is a hat by type but isn't listed in the catalogue, so no category is found
    /// for it. Listeners are told all the same, and must expect an item that wasn't saved.
    /// </summary>
    [Fact]
    public void Equipping_an_item_of_no_category_is_reported_saves_nothing_and_is_still_announced()
    {
        using var stage = new StoreStage();
        var ghost = new StoreItemHat { ID = "hat_ghost", Name = "Ghost hat" };
        var selected = new List<StoreItem>();
        stage.Store.OnItemSelected += selected.Add;

        stage.Store.EquipItem(ghost);

        Assert.Equal(new[] { "Trying to equip an item(Ghost hat) which has no category!" }, stage.Errors());
        Assert.Equal("hat_none", stage.Data.GetString("active_hat"));
        Assert.Equal(new StoreItem[] { ghost }, selected);
        Assert.False(stage.Store.IsEquipedItem(ItemCategory.Hats, ghost));
    }

    [Fact]
    public void The_equipped_item_of_every_category_is_worn_again_after_a_relaunch()
    {
        using var stage = new StoreStage();
        stage.Store.LoadAndEquip();
        var chosen = Choice("bike_chopper", "wheel_candy", "outfit_chef", "hat_cap", "style_night");
        foreach (var id in chosen.Values)
            stage.Store.EquipItem(stage.Item(id!));

        stage.Relaunch();
        // Shows that a relaunch by itself equips nothing. This lookup is also what logs the one
        // error expected at the end.
        Assert.Null(stage.Store.GetItemEquiped(ItemCategory.Hats));
        stage.Store.LoadAndEquip();

        Assert.Equal(chosen, Worn(stage.Store));
        Assert.Equal("night", stage.Visuals.ActiveVisuals?.ID);
        Assert.Equal(new[] { "Trying to get equiped item for itemCategoy 'Hats' that does not have any presence in the _equipedItem dict" }, stage.Errors());
    }

    /// <summary>
    /// The missing wheel falls back to the default, wheel_pencil, and its record is rewritten
    /// without an error. The missing bike is itself the default, so there is nothing to fall back
    /// on: one error is logged, bikes get no entry, and the outfit is still equipped.
    /// </summary>
    [Fact]
    public void A_saved_item_that_left_the_catalogue_falls_back_to_the_default_and_a_missing_default_is_reported_and_skipped()
    {
        using var stage = new StoreStage();
        stage.Data.SetString("active_wheel", "wheel_gone");
        stage.Data.SetString("active_bike", "bike_classic");
        var bikes = stage.Catalogue.StoreCategories.Single(c => c.ItemCategory == ItemCategory.Bikes).Items!;
        // The argument is looked up before the removal takes place. Afterwards Item would throw
        // for this ID, since it searches the same list.
        bikes.Remove(stage.Item("bike_classic"));

        stage.Store.LoadAndEquip();

        Assert.Equal("wheel_pencil", stage.Data.GetString("active_wheel"));
        Assert.Same(stage.Item("wheel_pencil"), stage.Store.GetItemEquiped(ItemCategory.Wheels));
        Assert.Equal(new[] { "Could not locate store item with ID 'bike_classic' in the items list" }, stage.Errors());
        Assert.False(stage.Store.EquipedItems.ContainsKey(ItemCategory.Bikes));
        Assert.Same(stage.Item("outfit_default"), stage.Store.GetItemEquiped(ItemCategory.Outfits));
    }

    /// <summary>
    /// ResetTryItem goes by the try records: while they still name an item it leaves that item on,
    /// and once they are back to none it puts the saved item on again.
    /// </summary>
    [Fact]
    public void A_tried_item_stays_on_when_the_store_closes_and_comes_off_when_the_next_race_returns_to_the_menu()
    {
        using var stage = new StoreStage();
        stage.Store.LoadAndEquip();
        var menu = new GameObject("Store Menu").AddComponent<StoreMenu>();
        stage.Store.TryItem(stage.Item("outfit_chef"));
        stage.Store.TryItem(stage.Item("hat_cap"));

        menu.ResetTryItem();
        Assert.Equal(new[] { "outfit_chef", "hat_cap" }, new[] { ItemCategory.Outfits, ItemCategory.Hats }.Select(c => stage.Store.GetItemEquiped(c)!.ID));

        // Clears the try records by hand, leaving them as the start of a race does, so no race has
        // to be run here.
        foreach (var category in StoreService.RestoredCategories)
            stage.Data.ResetStringToDefault(StoreService.TryKey(category));
        menu.ResetTryItem();

        Assert.Equal(new[] { "outfit_default", "hat_none" }, new[] { ItemCategory.Outfits, ItemCategory.Hats }.Select(c => stage.Store.GetItemEquiped(c)!.ID));
        Assert.False(stage.Store.IsItemPurchased(stage.Item("outfit_chef")));
        Assert.Empty(stage.Errors());
    }

    [Fact]
    public void In_a_real_race_every_tried_item_lasts_exactly_that_race()
    {
        // These defaults are what LoadAndEquip puts on before the trying starts, and so what must
        // be worn again after the race.
        var records = new[] { ("bike", "bike_classic"), ("wheel", "wheel_pencil"), ("outfit", "outfit_default"), ("hat", "hat_none"), ("style", "style_day") }
            .Select(r => new DataStoreData { Name = "active_" + r.Item1, Value = r.Item2, Type = DataStoreData.ValueType.String })
            .ToArray();
        var catalogue = TestCatalogue.Build();
        using var race = new RaceFixture(new[] { 3 }, beforeStage: () => Config.StoreConfig = catalogue, moreRecords: records);
        // The store menu holds the reset of tried items, so the race's interface is given one.
        race.Ui.StoreMenu = new GameObject("Store Menu").AddComponent<StoreMenu>();
        race.Store.LoadAndEquip();
        var tried = Choice("bike_chopper", "wheel_candy", "outfit_chef", "hat_cap", "style_night");
        foreach (var id in tried.Values)
            race.Store.TryItem(race.Store.GetStoreItemFromID(id, true));

        race.StartRace();
        Assert.Equal(tried, Worn(race.Store));
        // The records are already cleared while the items are still worn. That is what lets the
        // return to the menu take them off.
        Assert.All(StoreService.RestoredCategories, c => Assert.Equal("none", race.DataStore.GetString(StoreService.TryKey(c))));

        race.Game.FinishedLevel();
        race.Runner.RunSeconds(0.5f);
        race.Game.ContinueNextLevel(false);

        Assert.Equal(Choice("bike_classic", "wheel_pencil", "outfit_default", "hat_none", "style_day"), Worn(race.Store));
        Assert.All(tried.Values, id => Assert.False(race.Store.IsItemPurchased(race.Store.GetStoreItemFromID(id, false))));
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Two outfits are available, so both directions from outfit_default reach outfit_chef, and a
    /// step forward from the chef wraps back to the default. Locked outfits such as outfit_ninja
    /// are passed over.
    /// </summary>
    [Theory]
    [InlineData(ItemCategory.Outfits, "outfit_chef", 1, "outfit_default")]
    [InlineData(ItemCategory.Outfits, "outfit_default", -1, "outfit_chef")]
    [InlineData(ItemCategory.Outfits, "outfit_default", 1, "outfit_chef")]
    [InlineData(ItemCategory.Bikes, "bike_gone", 1, "bike_chopper")]
    [InlineData(ItemCategory.Hats, "hat_cap", 1, "hat_none")]
    [InlineData(ItemCategory.Hats, "hat_none", -1, "hat_cap")]
    public void The_garage_arrows_step_through_the_available_items_and_wrap_round(ItemCategory category, string saved, int direction, string expected)
    {
        using var stage = new StoreStage();
        // Nothing has been equipped on this stage, so the saved record alone decides where the
        // step starts.
        stage.Data.SetString(StoreService.ActiveKey(category), saved);

        var next = stage.Store.SelectNextSkin(direction, category);

        Assert.Equal(expected, next?.ID);
        Assert.Equal(expected, stage.Data.GetString(StoreService.ActiveKey(category)));
        Assert.Same(next, stage.Store.GetItemEquiped(category));
    }

    /// <summary>
    /// Locking the wheels leaves a known category with nothing to step to, and None is a category
    /// without items. Both must give null and not an exception.
    /// </summary>
    [Fact]
    public void The_garage_arrows_on_a_category_with_nothing_available_give_nothing()
    {
        using var stage = new StoreStage();
        foreach (var wheel in stage.Store.GetAllItems(ItemCategory.Wheels))
            stage.Store.SetItemState(wheel, Locked);

        Assert.Null(stage.Store.SelectNextSkin(1, ItemCategory.Wheels));
        Assert.Null(stage.Store.SelectNextSkin(-1, ItemCategory.None));
    }

    [Fact]
    public void The_try_skin_offer_draws_every_locked_item_of_the_unlock_order_and_only_those()
    {
        using var stage = new StoreStage();
        var store = stage.Store;

        // The offer is random, so the test draws 400 times and compares the distinct IDs in sorted
        // order. With four items and roughly even draws, the chance of missing one is negligible.
        var drawn = Enumerable.Range(0, 400).Select(_ => store.GetRandomSkin()!.ID).Distinct().Order();
        Assert.Equal(new[] { "bike_quad", "outfit_ninja", "outfit_robot", "wheel_lava" }, drawn);

        // Unlocking three of the four leaves the robot as the sole candidate. Once it is unlocked
        // too, the draw gives null.
        foreach (var id in new[] { "outfit_ninja", "wheel_lava", "bike_quad" })
            store.UnlockItem(stage.Item(id));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(stage.Item("outfit_robot"), store.GetRandomSkin()));

        store.UnlockItem(stage.Item("outfit_robot"));
        Assert.Null(store.GetRandomSkin());
    }

    /// <summary>
    /// With 60 coins the wheel and the cap are affordable. Adding 25 raises the limit to 85, which
    /// lets in style_night but not the chopper at 100. With 20 coins nothing is offered.
    /// </summary>
    [Theory]
    [InlineData(60, 0, new[] { "wheel_candy", "hat_cap" })]
    [InlineData(60, 25, new[] { "wheel_candy", "hat_cap", "style_night" })]
    [InlineData(20, 0, new string[0])]
    public void The_shop_incentive_offers_any_available_item_within_the_balance_and_the_extra_coins(int balance, int extra, string[] expected)
    {
        using var stage = new StoreStage(savedCoins: balance);

        // Null becomes the word nothing, so that an empty offer can be compared like an ID.
        var offered = Enumerable.Range(0, 200).Select(_ => stage.Store.AnyPurchasableItems(extra)?.ID ?? "nothing").Distinct().Order();

        Assert.Equal(expected.Length == 0 ? ["nothing"] : expected.Order(), offered);
    }

    private static Dictionary<ItemCategory, string?> Choice(string bike, string wheel, string outfit, string hat, string style) => new()
    {
        [ItemCategory.Bikes] = bike, [ItemCategory.Wheels] = wheel, [ItemCategory.Outfits] = outfit,
        [ItemCategory.Hats] = hat, [ItemCategory.Styles] = style,
    };

    /// <summary>
    /// Reads the dictionary directly, so a category with nothing equipped gives null without the
    /// error that GetItemEquiped logs. Its keys come from RestoredCategories and must match the
    /// five in Choice for the two to be equal.
    /// </summary>
    private static Dictionary<ItemCategory, string?> Worn(StoreService store) =>
        StoreService.RestoredCategories.ToDictionary(c => c, c => store.EquipedItems.GetValueOrDefault(c)?.ID);
}
