using System.Numerics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Flat ground: a box whose top surface runs <see cref="Length"/> along +x from the origin.</summary>
public sealed class GroundBox : TerrainPiece
{
    public float Length { get; set; } = 20f;

    /// <summary>Thickness below the surface.</summary>
    public float Height { get; set; } = 2f;

    public override Vector2 SurfaceEnd => new(Length, 0f);

    public override IReadOnlyList<TerrainBlock> Blocks() =>
        new[] { new TerrainBlock(new Vector3(Length / 2f, -Height / 2f, 0f), new Vector3(Length, Height, Depth), 0f) };
}
