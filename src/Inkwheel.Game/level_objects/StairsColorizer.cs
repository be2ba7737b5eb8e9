using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Colours the stair steps under it along a gradient by how far back each lies.</summary>
public sealed class StairsColorizer : Behaviour
{
    public float Length { get; set; } = 128f;

    public Gradient Gradient { get; set; } = Gradient.Constant(Engine.Mathematics.Color.White);

    public void Colorize()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            var t = Length == 0f ? 0f : renderer.Transform.LocalPosition.Z / Length;
            renderer.Material.Color = Gradient.Evaluate(t);
        }
    }

    protected override void Start() => Colorize();
}
