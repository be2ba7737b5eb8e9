namespace Inkwheel.Game.Core;

/// <summary>How a level is won: an ordinary race, a football shot at the end, or a cart race.</summary>
public enum LevelType
{
    None = 0,
    Race = 1,
    Football = 2,
    CartRace = 3,
}
