namespace Inkwheel.Game.Core;

/// <summary>The store's catalogue: its tabs, and the orders in which locked items and jackpot bikes unlock.</summary>
public sealed class StoreConfig : ConfigAsset
{
    public List<StoreCategory> StoreCategories { get; set; } = new();
    public List<StoreItem> ItemUnlockOrder { get; set; } = new();
    public List<StoreItem> JackPotUnlockOrder { get; set; } = new();

    internal override void AfterReferencesResolved(Action<string, string> report)
    {
        // Saved states are keyed by item ID, so two items with one ID would share their progress.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var category in StoreCategories)
        {
            foreach (var item in category.Items ?? [])
            {
                if (item.ID is null)
                    continue;
                if (seen.TryGetValue(item.ID, out var first) && first != item.AssetName)
                    report(nameof(StoreCategories), $"items '{first}' and '{item.AssetName}' share the ID '{item.ID}'");
                else
                    seen[item.ID] = item.AssetName;
            }
        }

        // The unlock orders pick from the catalogue; an item no tab lists could be unlocked but never shown.
        var listed = StoreCategories.SelectMany(category => category.Items ?? []).ToHashSet();
        foreach (var (field, order) in new[] { (nameof(ItemUnlockOrder), ItemUnlockOrder), (nameof(JackPotUnlockOrder), JackPotUnlockOrder) })
        {
            foreach (var item in order.Where(item => !listed.Contains(item)))
                report(field, $"'{item.AssetName}' is in no category of this catalogue");
        }
    }
}
