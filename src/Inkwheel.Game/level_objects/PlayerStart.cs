using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Marks where the player's racer starts a level: its position and its forward direction.</summary>
public sealed class PlayerStart : Behaviour
{
}
