namespace Inkwheel.Engine.Tweening;

/// <summary>Which time a tween follows.</summary>
public enum TweenClock
{
    /// <summary>Game time: follows the time scale and stops when it is 0.</summary>
    Scaled,

    /// <summary>Real frame time: menus that must move while the game is paused or slowed.</summary>
    Unscaled,

    /// <summary>Advanced in each physics step, for tweens that move bodies.</summary>
    Fixed,
}
