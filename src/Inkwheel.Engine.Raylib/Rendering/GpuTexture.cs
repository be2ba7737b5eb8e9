/*
 * Keeps one device texture per engine texture, held in the engine texture's DeviceData and checked
 * for freshness on each lookup. For creates the holder on first use, adds the engine texture to
 * the caller's resident list when one is given, and calls Refresh when the version numbers differ.
 * Unload frees the device copy and resets the version, so a later lookup uploads again.
 */
using Inkwheel.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>An engine texture on the device, uploaded again when its pixels were applied anew.</summary>
public sealed unsafe class GpuTexture
{
    private Raylib_cs.Texture2D _texture;

    private GpuTexture()
    {
    }

    public Raylib_cs.Texture2D Native => _texture;

    internal int Version { get; private set; } = -1;

    /// <summary>The device texture for an engine texture; the interface layer draws its images through this too.</summary>
    public static Raylib_cs.Texture2D Get(Engine.Rendering.Texture2D texture) => For(texture, null).Native;

    internal static GpuTexture For(Engine.Rendering.Texture2D texture, List<RenderAsset>? resident)
    {
        if (texture.DeviceData is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.DeviceData = gpu;
            resident?.Add(texture);
        }
        if (gpu.Version != texture.Version)
            gpu.Refresh(texture);
        return gpu;
    }

    internal void Unload()
    {
        if (_texture.Id != 0)
            RL.UnloadTexture(_texture);
        _texture = default;
        Version = -1;
    }

    private void Refresh(Engine.Rendering.Texture2D texture)
    {
        Version = texture.Version;
        fixed (byte* pixels = texture.Pixels)
        {
            // The device copy is overwritten in place while its size matches; a first upload or a
            // change of size needs a new texture.
            if (_texture.Id == 0 || _texture.Width != texture.Width || _texture.Height != texture.Height)
            {
                Unload();
                // Unload has just set the version back to -1; without this line the next lookup
                // would upload the same pixels again.
                Version = texture.Version;
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                _texture = RL.LoadTextureFromImage(image);
            }
            else
            {
                RL.UpdateTexture(_texture, pixels);
            }
        }
        RL.SetTextureFilter(_texture, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(_texture, TextureWrap.Repeat);
    }
}
