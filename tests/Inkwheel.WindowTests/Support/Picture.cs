/*
 * Loads a screenshot through Raylib into a managed array, so tests can sample it without holding
 * native memory. Pixels are stored row by row from the top left, and the sampling and box or
 * circle counts go through At, which clamps coordinates to the picture. A probe outside the
 * picture therefore reads the nearest edge pixel instead of failing.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.WindowTests.Support;

/// <summary>A PNG read back into memory, for checking colours at probe points.</summary>
internal sealed unsafe class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"No picture at {path}");
        var image = RL.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable picture");
            var colors = RL.LoadImageColors(image);
            // Copied before the native colours are released, since the span only points into them.
            var pixels = new Span<Color>(colors, image.Width * image.Height).ToArray();
            RL.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>
    /// Rounds to the nearest pixel, whereas the counting methods cut the fraction off.
    /// </summary>
    public Color At(System.Numerics.Vector2 point) => At((int)MathF.Round(point.X), (int)MathF.Round(point.Y));

    /// <summary>How many pixels within <paramref name="radius"/> of <paramref name="centre"/> match.</summary>
    public int CountWithin(System.Numerics.Vector2 centre, int radius, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = -radius; y <= radius; y++)
        {
            for (var x = -radius; x <= radius; x++)
            {
                if (x * x + y * y <= radius * radius && match(At((int)centre.X + x, (int)centre.Y + y)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>How many pixels of the box lie within <paramref name="tolerance"/> (sum over the channels) of <paramref name="colour"/>.</summary>
    public int CountNear((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) box, Inkwheel.Engine.Mathematics.Color colour, int tolerance)
    {
        var count = 0;
        // The far edges are left out: a box from 10 to 12 covers 10 and 11. An empty box counts 0.
        for (var y = (int)box.Min.Y; y < (int)box.Max.Y; y++)
        {
            for (var x = (int)box.Min.X; x < (int)box.Max.X; x++)
            {
                var c = At(x, y);
                if (Math.Abs(c.R - colour.R * 255) + Math.Abs(c.G - colour.G * 255) + Math.Abs(c.B - colour.B * 255) <= tolerance)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Packs red, green and blue into one integer per pixel, so colours that differ only in alpha
    /// count once.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var p in _pixels)
            seen.Add(p.R << 16 | p.G << 8 | p.B);
        return seen.Count;
    }
}
