namespace Inkwheel.Game.LevelObjects;

/// <summary>What a crate may hold for the rider who smashes it, named as the pickup's template.</summary>
public enum CrateBonus
{
    None,
    Coin,
    PowerBoost,
}
