/*
 * Builds a store in memory so that tests can rely on known ids, prices and start states. Build
 * makes the five categories first, passing the items through Owned and Unlocked to set their start
 * flags. It then picks items out of those categories by id to form the two unlock orders, so an
 * item has to be in a category before an order can name it.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>
/// A small catalogue with one item of every start flag in each category: an owned default, items for coins,
/// locked items in the unlock order (and a locked hat outside it) and two jackpot bikes, one of them also flagged unlocked.
/// </summary>
internal static class TestCatalogue
{
    public static StoreConfig Build()
    {
        // The jackpot bikes differ in one flag: bike_rocket has both jackpotUnlock and
        // UnlockedAtStart, bike_golden only jackpotUnlock.
        var bikes = Category(ItemCategory.Bikes,
            Owned(new StoreItemBike { ID = "bike_classic", Name = "Classic", Cost = 0 }),
            Unlocked(new StoreItemBike { ID = "bike_chopper", Name = "Chopper", Cost = 100, BikeIndex = 1 }),
            new StoreItemBike { ID = "bike_quad", Name = "Quad", Cost = 300, BikeIndex = 2 },
            new StoreItemBike { ID = "bike_rocket", Name = "Rocket", Cost = 1500, jackpotUnlock = true, UnlockedAtStart = true, BikeIndex = 3 },
            new StoreItemBike { ID = "bike_golden", Name = "Golden", Cost = 2000, jackpotUnlock = true, BikeIndex = 4 });
        var wheels = Category(ItemCategory.Wheels,
            Owned(new StoreItemWheel { ID = "wheel_pencil", Name = "Pencil", Cost = 0 }),
            Unlocked(new StoreItemWheel { ID = "wheel_candy", Name = "Candy", Cost = 50 }),
            new StoreItemWheel { ID = "wheel_lava", Name = "Lava", Cost = 75 });
        var outfits = Category(ItemCategory.Outfits,
            Owned(new StoreItemOutfit { ID = "outfit_default", Name = "Default", Cost = 0 }),
            Unlocked(new StoreItemOutfit { ID = "outfit_chef", Name = "Chef", Cost = 200 }),
            new StoreItemOutfit { ID = "outfit_ninja", Name = "Ninja", Cost = 150 },
            new StoreItemOutfit { ID = "outfit_robot", Name = "Robot", Cost = 400 });
        var hats = Category(ItemCategory.Hats,
            Owned(new StoreItemHat { ID = "hat_none", Name = "No hat", Cost = 0 }),
            Unlocked(new StoreItemHat { ID = "hat_cap", Name = "Cap", Cost = 30 }),
            new StoreItemHat { ID = "hat_crown", Name = "Crown", Cost = 500 });
        var styles = Category(ItemCategory.Styles,
            Owned(new StoreItemStyle { ID = "style_day", Name = "Day", Cost = 0, VisualConfig = new VisualsConfig { ID = "day" } }),
            Unlocked(new StoreItemStyle { ID = "style_night", Name = "Night", Cost = 80, VisualConfig = new VisualsConfig { ID = "night" } }));

        // The orders hold the same instances as the categories, so a change to an item is seen
        // through both. Ids must be unique across all five categories, as ToDictionary throws on a
        // repeated key.
        var all = new[] { bikes, wheels, outfits, hats, styles }.SelectMany(c => c.Items!).ToDictionary(i => i.ID!);
        // hat_crown is locked yet stands in neither order, so nothing that walks these lists
        // reaches it.
        return new StoreConfig
        {
            AssetName = "TestStore",
            StoreCategories = [bikes, wheels, outfits, hats, styles],
            ItemUnlockOrder = [all["outfit_ninja"], all["wheel_lava"], all["bike_quad"], all["outfit_robot"]],
            JackPotUnlockOrder = [all["bike_rocket"], all["bike_golden"]],
        };
    }

    /// <summary>
    /// The asset name is the prefix plus the enum name, for example Store_Bikes.
    /// </summary>
    private static StoreCategory Category(ItemCategory kind, params StoreItem[] items) =>
        new() { Name = kind.ToString(), AssetName = "Store_" + kind, ItemCategory = kind, Items = items.ToList() };

    /// <summary>
    /// Changes the item passed in and returns that same object, which lets it wrap an initializer.
    /// An owned item is marked unlocked as well.
    /// </summary>
    private static StoreItem Owned(StoreItem item)
    {
        item.PurchasedAtStart = true;
        item.UnlockedAtStart = true;
        return item;
    }

    private static StoreItem Unlocked(StoreItem item)
    {
        item.UnlockedAtStart = true;
        return item;
    }
}
