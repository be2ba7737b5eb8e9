using System.Numerics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A straight incline: the surface climbs <see cref="Rise"/> (falls, when negative) over <see cref="Run"/>
/// along x, as one slab of <see cref="Thickness"/> under the surface.
/// </summary>
public class Slope : TerrainPiece
{
    public float Run { get; set; } = 10f;

    public float Rise { get; set; } = 3f;

    public float Thickness { get; set; } = 1f;

    public float AngleDegrees => MathF.Atan2(Rise, Run) * 180f / MathF.PI;

    public override Vector2 SurfaceEnd => new(Run, Rise);

    public override IReadOnlyList<TerrainBlock> Blocks() => new[] { Slab(Thickness) };

    protected TerrainBlock Slab(float thickness)
    {
        var angle = MathF.Atan2(Rise, Run);
        var length = MathF.Sqrt(Run * Run + Rise * Rise);
        var normal = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var centre = new Vector2(Run / 2f, Rise / 2f) - normal * (thickness / 2f);
        return new TerrainBlock(new Vector3(centre, 0f), new Vector3(length, thickness, Depth), angle * 180f / MathF.PI);
    }
}
