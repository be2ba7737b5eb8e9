using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// An RGBA picture with 8 bits per channel. Row 0 is the top row, as on the screen. Changes reach the
/// device after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : RenderAsset
{
    private readonly byte[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
        : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Smooth sampling; off gives crisp pixels.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Rows from the top, four bytes (r, g, b, a) per pixel.</summary>
    public Span<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
        }
    }

    /// <summary>Sends the pixels to the device on its next use.</summary>
    public void Apply() => MarkChanged();

    /// <summary>
    /// Copies what a camera last drew into <paramref name="source"/>, rows the right way up. False when no
    /// device draws (headless), leaving the pixels as they were.
    /// </summary>
    public bool ReadPixels(RenderTexture source)
    {
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException($"Reading a {source.Width}x{source.Height} render texture into a {Width}x{Height} texture.", nameof(source));
        var device = RenderWorld.Current.Device;
        if (device is null || !device.ReadPixels(source, _pixels))
            return false;
        Apply();
        return true;
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);
}
