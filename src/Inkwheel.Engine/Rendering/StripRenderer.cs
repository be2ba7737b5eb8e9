using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>What lines and trails share: a strip through points with a width and colour along it.</summary>
public abstract class StripRenderer : Renderer
{
    private float _widthMultiplier = 1f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public float WidthMultiplier
    {
        get => _widthMultiplier;
        set => _widthMultiplier = MathF.Max(0f, value);
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>The number of points of the strip as drawn now.</summary>
    public abstract int PointCount { get; }

    /// <summary>Width at a fraction of the way from the start (0) to the end (1).</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t) * _widthMultiplier;

    /// <summary>Colour at a fraction of the way along, tinted by the material's colour and "_Alpha".</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t) * EffectiveColor;

    /// <summary>The world position of point <paramref name="index"/> as drawn now.</summary>
    public abstract Vector3 WorldPoint(int index);

    public override Bounds Bounds
    {
        get
        {
            var count = PointCount;
            if (count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < count; i++)
                bounds = bounds.Encapsulate(WorldPoint(i));
            var width = MathF.Max(StartWidth, EndWidth) * _widthMultiplier;
            return bounds with { Size = bounds.Size + new Vector3(width) };
        }
    }
}
