using System.Buffers.Binary;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A picture the interface draws: a PNG file from the content folder, or RGBA pixels made at run time (a
/// rendered icon). The window layer uploads it to the graphics card and uploads again when
/// <see cref="Version"/> grows.
/// </summary>
public sealed class UITexture
{
    private byte[]? _pixels;

    private UITexture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The PNG file, for textures loaded from content.</summary>
    public string? FilePath { get; private init; }

    /// <summary>Rows from the top, four bytes a pixel, for textures made at run time.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public bool HasPixels => _pixels is not null;

    public int Version { get; private set; }

    /// <summary>Reads the size of a PNG file; the pixels stay on disk until the window layer loads them.</summary>
    public static UITexture FromPngFile(string path, string? name = null)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            if (stream.Read(header) != header.Length)
                throw new InvalidDataException($"'{path}' is too short to be a PNG picture.");
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"'{path}' is not a PNG picture.");
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var height = (int)BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        return new UITexture(name ?? Path.GetFileNameWithoutExtension(path), width, height) { FilePath = path };
    }

    public static UITexture FromPixels(string name, int width, int height, byte[] rgba)
    {
        var texture = new UITexture(name, width, height);
        texture.SetPixels(width, height, rgba);
        return texture;
    }

    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data must hold four bytes for each pixel.", nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
        Version++;
    }
}
