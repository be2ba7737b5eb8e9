using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Base of the pickups placed along a level; a level counts its active collectables when it starts.</summary>
public class Collectable : Behaviour
{
}
