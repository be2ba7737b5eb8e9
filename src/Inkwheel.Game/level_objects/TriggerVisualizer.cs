using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The colour in which the level editor's overlay shows a trigger.</summary>
public sealed class TriggerVisualizer : Behaviour
{
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.3f);
}
