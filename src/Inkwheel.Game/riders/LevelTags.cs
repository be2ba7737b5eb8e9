/*
 * Holds compile-time string constants with no two values alike; since the compiler copies a
 * constant into the code that uses it, another assembly keeps the old text until it is rebuilt.
 */
namespace Inkwheel.Game.Riders;

/// <summary>The object tags through which level objects and riders find each other.</summary>
public static class LevelTags
{
    /// <summary>
    /// Renaming a constant leaves its text as it was, but changing the text stops it matching
    /// objects still tagged the old way.
    /// </summary>
    public const string HelicopterEnd = "HelicopterEnd";
    public const string LevelWin = "LevelWin";
    public const string LevelFail = "LevelFail";
    public const string FinishLine = "FinishLine";
    public const string Water = "Water";
    public const string Coin = "Coin";
    public const string Potion = "Potion";
    public const string PowerBoost = "PowerBoost";
    public const string DroneMode = "DroneMode";
    public const string DisableBike = "DisableBike";
    public const string RocketBoost = "RocketBoost";
    public const string OutOfBounds = "OutOfBounds";
    public const string Parrot = "Parrot";
}
