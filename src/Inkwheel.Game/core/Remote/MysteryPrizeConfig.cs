using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>How often the mystery prize shows, and what a drop holds: gold or a skin, by weight.</summary>
public sealed class MysteryPrizeConfig
{
    public const int MinTargetUnlockScore = 8;
    public const int MaxTargetUnlockScore = 12;

    public enum DropType
    {
        NOTHING = 0,
        GOLD = 1,
        SKIN = 2,
    }

    public int MysteryScreenDropPercent { get; set; } = 35;
    public int _goldDropWeight { get; set; } = 5;
    public int[]? _goldPossibleValues { get; set; } = [10, 20, 50];
    public int _skinDropWeight { get; set; } = 2;

    public bool CanDrop(bool canDropSkin) => SkinAllowed(canDropSkin) || GoldWeight > 0;

    /// <summary>
    /// A drop: nothing when neither gold nor a skin can drop; a skin on the first drop when skins may
    /// drop; otherwise a skin or gold by their weights, gold of one of the possible values.
    /// </summary>
    public DropData GetDrop(bool canDropSkin, bool isFirstDrop, Random? random = null)
    {
        var goldWeight = GoldWeight;
        var skinAllowed = SkinAllowed(canDropSkin);
        if (goldWeight <= 0 && !skinAllowed)
            return new DropData(DropType.NOTHING, 0);
        // The first drop is a skin only when skins can drop at all: a skin weight of 0 means none.
        if (skinAllowed && isFirstDrop)
            return new DropData(DropType.SKIN, 1);

        random ??= Runtime.CurrentOrNull?.Random ?? Random.Shared;
        var skinWeight = canDropSkin ? Math.Max(0, _skinDropWeight) : 0;
        var r = random.NextDouble();
        if (r < skinWeight / (double)(goldWeight + skinWeight) || _goldPossibleValues is not { Length: > 0 } values)
            return new DropData(DropType.SKIN, 1);
        return new DropData(DropType.GOLD, values[random.Next(values.Length)]);
    }

    private int GoldWeight => _goldPossibleValues is { Length: > 0 } ? Math.Max(0, _goldDropWeight) : 0;

    private bool SkinAllowed(bool canDropSkin) => canDropSkin && _skinDropWeight > 0;

    /// <summary>One drop: its kind with a quantity, or a skin by id (then the quantity is −1).</summary>
    public readonly record struct DropData(DropType drop, int parameterQuantity, string parameterSkinId)
    {
        public DropData(DropType drop, int quantity)
            : this(drop, quantity, string.Empty)
        {
        }

        public DropData(DropType drop, string skinId)
            : this(drop, -1, skinId)
        {
        }
    }
}
