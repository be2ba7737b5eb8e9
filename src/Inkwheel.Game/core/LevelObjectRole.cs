namespace Inkwheel.Game.Core;

/// <summary>
/// What a template means to level loading: a level needs exactly one finish line and one player start,
/// and the other roles are counted or simply placed.
/// </summary>
public enum LevelObjectRole
{
    Scenery,
    Terrain,
    PlayerStart,
    AIStart,
    FinishLine,
    Collectable,
}
