using System.Numerics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A staircase of <see cref="Count"/> treads, each <see cref="Run"/> long and <see cref="Rise"/> above
/// (below, when negative) the one before; the first tread is one step from the origin's height. Every
/// step is solid down to a common base <see cref="Thickness"/> under the lowest surface.
/// </summary>
public sealed class Steps : TerrainPiece
{
    public int Count { get; set; } = 3;

    public float Run { get; set; } = 3f;

    public float Rise { get; set; } = 0.5f;

    public float Thickness { get; set; } = 1f;

    protected override bool IsStone => true;

    public override Vector2 SurfaceEnd => new(Count * Run, Count * Rise);

    public override IReadOnlyList<TerrainBlock> Blocks()
    {
        var bottom = MathF.Min(0f, Count * Rise) - Thickness;
        var blocks = new TerrainBlock[Count];
        for (var i = 0; i < Count; i++)
        {
            var top = (i + 1) * Rise;
            var height = top - bottom;
            blocks[i] = new TerrainBlock(new Vector3((i + 0.5f) * Run, bottom + height / 2f, 0f), new Vector3(Run, height, Depth), 0f);
        }
        return blocks;
    }
}
