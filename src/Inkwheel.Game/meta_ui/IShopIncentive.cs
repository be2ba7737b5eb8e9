namespace Inkwheel.Game.MetaUI;

/// <summary>The shop incentive the level-complete screen may show after the rewards are collected, before the next level.</summary>
public interface IShopIncentive
{
    /// <summary>Shows the incentive; <paramref name="onComplete"/> runs once the player has dealt with it.</summary>
    void Show(Action onComplete);
}
