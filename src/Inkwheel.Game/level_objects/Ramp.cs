namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A kicker set on flat ground: a slope whose slab is thick enough to reach the ground under its lip,
/// so it reads as solid from the side and launches riders off its top edge.
/// </summary>
public sealed class Ramp : Slope
{
    public override IReadOnlyList<TerrainBlock> Blocks()
    {
        var cosine = Run / MathF.Sqrt(Run * Run + Rise * Rise);
        return new[] { Slab(MathF.Abs(Rise) / cosine + Thickness) };
    }
}
