namespace Inkwheel.Game.LevelObjects;

/// <summary>The kinds of chest a finish can offer, from the plainest to the rarest.</summary>
public enum ChestType
{
    Wooden = 0,
    Silver = 1,
    Gold = 2,
    Mystic = 3,
}
