namespace Inkwheel.Game.LevelObjects;

/// <summary>Whose podium (or ball) an object at the finish is.</summary>
public enum ParticipantType
{
    None = 0,
    Player = 1,
    Opponent = 2,
}
