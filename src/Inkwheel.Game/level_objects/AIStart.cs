using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Marks where one computer rider starts a level.</summary>
public sealed class AIStart : Behaviour
{
}
