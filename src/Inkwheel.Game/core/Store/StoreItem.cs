namespace Inkwheel.Game.Core;

/// <summary>An item of the store's catalogue; each kind of item derives from it.</summary>
public class StoreItem : ConfigAsset
{
    public const string LEFT_VERTICAL_GROUP = "Split/Left";
    public const string STATS_BOX_GROUP = "Split/Left/Stats";
    public const string GENERAL_SETTINGS_VERTICAL_GROUP = "Split/Left/General Settings/Split/Right";

    /// <summary>Each unlock potion pays this much of an item's price.</summary>
    private const decimal CoinsPerPotion = 7.5m;

    /// <summary>The icon rendered at start-up; never authored.</summary>
    public object? Icon { get; set; }

    /// <summary>Name of an authored picture shown instead of the rendered icon.</summary>
    public string? IconOverride { get; set; }

    /// <summary>Name of the item's object template.</summary>
    public string? Prefab { get; set; }

    public string? ID { get; set; }
    public string? Name { get; set; }
    public int Cost { get; set; } = 100;
    public bool PurchasedAtStart { get; set; }
    public bool UnlockedAtStart { get; set; }
    public bool specialPurchase { get; set; }
    public bool jackpotUnlock { get; set; }

    public int PotionsNeededForUnlock => (int)Math.Ceiling(Cost / CoinsPerPotion);

    internal override IEnumerable<(string Field, string Reason)> Check()
    {
        if (string.IsNullOrEmpty(ID))
            yield return (nameof(ID), "every item needs an ID; its saved state is kept under it");
        if (Cost < 0)
            yield return (nameof(Cost), "must not be negative");
    }
}
