using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>A colour that runs from one value to another over a fraction from 0 to 1.</summary>
public readonly record struct Gradient(Color Start, Color End)
{
    public static Gradient Constant(Color color) => new(color, color);

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
