using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>A flat picture or patch of colour that always turns to face the camera (markers, crowns, glows).</summary>
public sealed class Billboard : Renderer
{
    public Texture2D? Texture { get; set; }

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Turn in degrees about the line of sight.</summary>
    public float Rotation { get; set; }

    public Color DrawColor => Color * EffectiveColor;

    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var size = WorldSize;
            var largest = MathF.Max(size.X, size.Y);
            return new Bounds(Transform.Position, new Vector3(largest));
        }
    }
}
