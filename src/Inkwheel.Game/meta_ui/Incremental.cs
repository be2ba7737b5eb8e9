namespace Inkwheel.Game.MetaUI;

/// <summary>The prices of the coin-bought upgrades: each level costs a fixed factor more than the one before.</summary>
public static class Incremental
{
    public const float MARKETING_K_FACTOR = 1.15f;
    public const int DefaultBaseCost = 50;

    /// <summary>floor(K^level × baseCost), the power taken in double precision.</summary>
    public static int Cost(int level, int baseCost = DefaultBaseCost) => (int)Math.Floor(Math.Pow(MARKETING_K_FACTOR, level) * baseCost);

    /// <summary>A saved upgrade level; a missing or negative record counts as level 0.</summary>
    public static int Level(Core.DataStore? data, string key) => Math.Max(0, data?.GetInt(key) ?? 0);
}
