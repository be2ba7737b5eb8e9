namespace Inkwheel.Game.Core;

/// <summary>The daily-reward days in order.</summary>
public sealed class DailyRewardsConfig : ConfigAsset
{
    public List<DailyRewardButton> Unlockables { get; set; } = new();
}
