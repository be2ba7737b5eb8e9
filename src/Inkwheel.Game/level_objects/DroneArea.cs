using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Marks a drone zone of a level; the zone's trigger carries the "DroneMode" tag.</summary>
public sealed class DroneArea : Behaviour
{
}
