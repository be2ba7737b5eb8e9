namespace Inkwheel.Game.LevelObjects;

/// <summary>The kind of finish a finish line provides; level activation checks it against the level's type.</summary>
public enum FinishLineType
{
    Normal = 0,
    Glider = 1,
    Football = 2,
}
