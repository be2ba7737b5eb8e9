using System.Numerics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>An upright block standing on the origin: <see cref="Height"/> tall and <see cref="Thickness"/> along x.</summary>
public sealed class Wall : TerrainPiece
{
    public float Height { get; set; } = 3f;

    public float Thickness { get; set; } = 1f;

    protected override bool IsStone => true;

    public override Vector2 SurfaceEnd => new(Thickness, Height);

    public override IReadOnlyList<TerrainBlock> Blocks() =>
        new[] { new TerrainBlock(new Vector3(Thickness / 2f, Height / 2f, 0f), new Vector3(Thickness, Height, Depth), 0f) };
}
