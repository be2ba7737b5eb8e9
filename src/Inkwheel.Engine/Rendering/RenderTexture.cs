namespace Inkwheel.Engine.Rendering;

/// <summary>A picture a camera draws into instead of the screen, for icons and previews.</summary>
public sealed class RenderTexture : RenderAsset
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
