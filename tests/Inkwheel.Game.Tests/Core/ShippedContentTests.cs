/*
 * Checks that the shipped content folder loads cleanly and that its assets agree with one another.
 * The content is loaded once into a static field, and the tests only read it, each following one
 * kind of reference: variants to their configs, unlock orders and daily rewards to catalogue
 * items, and saved defaults to owned items. A broken link in the data files therefore shows up
 * here and not during play.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class ShippedContentTests
{
    /// <summary>
    /// A missing folder throws while the class is initialised, so all the tests here fail with that
    /// cause and not with separate null errors.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load(
        GameContent.Locate() ?? throw new InvalidOperationException("The content folder was not found above the test's folder."));

    [Fact]
    public void Shipped_content_loads_without_a_single_problem()
    {
        Assert.Empty(Content.Problems);
    }

    [Fact]
    public void Every_kind_has_a_default_and_every_variant_holds_its_own_kind()
    {
        Assert.All(Content.Selection.Defaults(), d => Assert.NotNull(d.Asset));
        // Gathers the A/B variants of four config kinds into one sequence, since the same rule
        // holds for them: a cohort name and a config that resolved.
        var variants = Content.Selection._cameraConfigAB.Concat(Content.Selection._playerConfigAB).Concat(Content.Selection._featuresConfigAB).Concat(Content.Selection._storeConfigAB);
        Assert.All(variants, v =>
        {
            Assert.False(string.IsNullOrEmpty(v._CohortName));
            Assert.NotNull(v._Config);
        });
    }

    [Fact]
    public void Both_catalogues_keep_item_kinds_share_items_and_list_ordered_items_in_their_categories()
    {
        // Both catalogues must satisfy the same rules on their own; IDs are compared within one
        // catalogue, because the two share items.
        foreach (var store in new[] { Content.Selection._storeConfig!, Content.Selection._storeConfig_1_8! })
        {
            var listed = store.StoreCategories.SelectMany(c => c.Items!).ToList();
            Assert.Equal(listed.Count, listed.Select(i => i.ID).Distinct().Count());
            // An item that could be unlocked but stands in no category would have no place in the
            // store, so both unlock orders are checked against the listed items.
            Assert.All(store.ItemUnlockOrder.Concat(store.JackPotUnlockOrder), item => Assert.Contains(item, listed));
            Assert.All(store.JackPotUnlockOrder, item => Assert.True(item.jackpotUnlock));
            Assert.All(store.StoreCategories, category => Assert.All(category.Items!, item => Assert.Equal(category.ItemCategory, KindOf(item))));
            Assert.All(listed.OfType<StoreItemStyle>(), style => Assert.NotNull(style.VisualConfig));
        }
        // The 1_8 catalogue must be the larger one in total, not category by category.
        Assert.True(Content.Selection._storeConfig_1_8!.StoreCategories.Sum(c => c.Items!.Count) > Content.Selection._storeConfig!.StoreCategories.Sum(c => c.Items!.Count));
        // The shared item has to be one object, not two equal copies, so a change to it is seen
        // through either catalogue.
        Assert.Same(
            Content.Selection._storeConfig!.StoreCategories[0].Items![0],
            Content.Selection._storeConfig_1_8!.StoreCategories[0].Items![0]);
    }

    [Fact]
    public void Saved_record_defaults_declare_every_key_the_game_reads_and_equip_real_items()
    {
        // Twenty fixed keys, joined below by two for each of the five item kinds, make thirty. A
        // new saved record has to be added here with its type.
        var expected = new Dictionary<string, DataStoreData.ValueType>
        {
            ["level"] = DataStoreData.ValueType.Int, ["failsonlevel"] = DataStoreData.ValueType.Int, ["total_fails"] = DataStoreData.ValueType.Int,
            ["coins"] = DataStoreData.ValueType.Int, ["speed"] = DataStoreData.ValueType.Int, ["size"] = DataStoreData.ValueType.Int,
            ["coin_multiplier"] = DataStoreData.ValueType.Int, ["incremental_level"] = DataStoreData.ValueType.Int,
            ["offline_earnings"] = DataStoreData.ValueType.Int, ["daily_rewards_days"] = DataStoreData.ValueType.Int,
            ["music"] = DataStoreData.ValueType.Bool, ["sound"] = DataStoreData.ValueType.Bool, ["vibration"] = DataStoreData.ValueType.Bool,
            ["visited_store"] = DataStoreData.ValueType.Bool, ["mysteryprize_first_drop"] = DataStoreData.ValueType.Bool,
            ["mysteryprize_current_unlock_value"] = DataStoreData.ValueType.Int, ["mysteryprize_target_unlock_value"] = DataStoreData.ValueType.Int,
            ["mysteryprize_current_unlock_type"] = DataStoreData.ValueType.Int, ["mysteryprize_current_unlock_quantity"] = DataStoreData.ValueType.Int,
            ["mysteryprize_current_unlock_skin_id"] = DataStoreData.ValueType.String,
        };
        foreach (var kind in new[] { "bike", "wheel", "outfit", "hat", "style" })
        {
            expected["active_" + kind] = DataStoreData.ValueType.String;
            expected["tryskin_" + kind] = DataStoreData.ValueType.String;
        }
        // Both sides are sorted by key, so file order does not matter, but a missing key, an extra
        // key or a wrong type fails. A name declared twice makes ToDictionary throw.
        Assert.Equal(expected.OrderBy(e => e.Key), Content.DataStoreDefaults.ToDictionary(d => d.Name, d => d.Type).OrderBy(e => e.Key));

        foreach (var store in new[] { Content.Selection._storeConfig!, Content.Selection._storeConfig_1_8! })
        {
            // Only items owned from the start may be equipped by default, and this must hold in
            // both catalogues because either may be the one in use.
            var owned = store.StoreCategories.SelectMany(c => c.Items!).Where(i => i.PurchasedAtStart).Select(i => i.ID).ToHashSet();
            foreach (var kind in new[] { "bike", "wheel", "outfit", "hat", "style" })
                Assert.Contains(Content.DataStoreDefaults.Single(d => d.Name == "active_" + kind).Value, owned);
        }
    }

    [Fact]
    public void Maps_name_their_scenes_and_the_daily_calendar_gives_catalogue_items()
    {
        var levels = Content.Selection._levelsConfig!;
        Assert.NotEmpty(levels.Maps);
        // The level editor map needs a scene name as well, but it is left out of the level count
        // check that follows.
        Assert.All(levels.Maps.Append(levels.LevelEditor!), map => Assert.False(string.IsNullOrEmpty(map.SceneName)));
        Assert.All(levels.Maps, map => Assert.True(map.LevelCount > 0));

        var catalogue = Content.Selection._storeConfig!.StoreCategories.SelectMany(c => c.Items!).ToList();
        var days = Content.Selection._dailyRewardsConfig!.Unlockables;
        // The calendar covers one week.
        Assert.Equal(7, days.Count);
        Assert.All(days, day => Assert.Contains(day.unlockedItem!, catalogue));
    }

    /// <summary>
    /// Derives the category from the item's runtime type, independently of the category it is
    /// listed in. An unknown type gives None, which then fails the comparison with a real category.
    /// </summary>
    private static ItemCategory KindOf(StoreItem item) => item switch
    {
        StoreItemBike => ItemCategory.Bikes,
        StoreItemWheel => ItemCategory.Wheels,
        StoreItemOutfit => ItemCategory.Outfits,
        StoreItemHat => ItemCategory.Hats,
        StoreItemStyle => ItemCategory.Styles,
        _ => ItemCategory.None,
    };
}
