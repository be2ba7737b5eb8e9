namespace Inkwheel.Engine.Rendering;

/// <summary>What the graphics driver says of itself, read once the window has a drawing context.</summary>
public static class GraphicsRenderer
{
    /// <summary>Names of renderers that rasterise on the processor, as drivers report them.</summary>
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render driver", "gdi generic", "apple software renderer",
    };

    /// <summary>Whether a renderer name (the driver's GL_RENDERER string) is one that draws in software.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrWhiteSpace(rendererName))
            return false;
        foreach (var name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
