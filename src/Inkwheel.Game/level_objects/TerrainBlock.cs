using System.Numerics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>One solid box of a terrain piece, in the piece's local space: centre, size and turn about z in degrees.</summary>
public readonly record struct TerrainBlock(Vector3 Center, Vector3 Size, float AngleDegrees)
{
    /// <summary>The two top corners at z = 0, left then right, in the piece's local space.</summary>
    public (Vector2 Left, Vector2 Right) TopEdge()
    {
        var angle = AngleDegrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (Size.X / 2f);
        var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (Size.Y / 2f);
        var centre = new Vector2(Center.X, Center.Y);
        return (centre - along + up, centre + along + up);
    }
}
