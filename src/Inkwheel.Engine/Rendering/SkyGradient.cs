using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>The sky behind everything: a colour at the top of the view fading to one at the bottom; equal colours give a flat sky.</summary>
public readonly record struct SkyGradient(Color Top, Color Bottom)
{
    public static SkyGradient Flat(Color color) => new(color, color);
}
