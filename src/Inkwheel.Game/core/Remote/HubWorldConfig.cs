using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

public sealed class HubWorldConfig
{
    private static readonly int[] DefaultLevelCosts = [100, 200, 300];

    public bool UseHubWorld { get; set; }
    public int[] LevelCosts { get; set; } = (int[])DefaultLevelCosts.Clone();
    public int RVCoins { get; set; } = 100;
    public bool UseIncremental { get; set; } = true;
    public int ShowAfterSession { get; set; } = 2;

    /// <summary>The price of the next hub upgrade; levels past the list cost its last price.</summary>
    public int NextUpgradePrice(int currentUpgradeLevel)
    {
        var costs = LevelCosts;
        if (costs is not { Length: > 0 })
        {
            // A remote list left empty would make every upgrade unpriceable; the built-in prices stand in.
            Log.Warning("HubWorldConfig.LevelCosts is empty; the built-in upgrade prices are used.");
            costs = DefaultLevelCosts;
        }
        return costs[Math.Clamp(currentUpgradeLevel, 0, costs.Length - 1)];
    }
}
