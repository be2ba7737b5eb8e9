namespace Inkwheel.Game.Core;

/// <summary>One day of the daily-reward calendar: the item given that day and how its button looks.</summary>
public sealed class DailyRewardButton : ConfigAsset
{
    public StoreItem? unlockedItem { get; set; }

    /// <summary>Name of the sprite of an open day.</summary>
    public string? buttonVisual { get; set; }

    /// <summary>Name of the sprite of a day still ahead.</summary>
    public string? buttonVisual_locked { get; set; }

    /// <summary>Name of the animation state that previews the reward.</summary>
    public string? gifAnimTag { get; set; }
}
