using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>A whole texture, such as an icon rendered at run time, stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public UITexture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of its size from the bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public bool Greyscale { get; set; }
}
