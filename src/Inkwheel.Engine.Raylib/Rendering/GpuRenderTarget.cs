using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>A render texture on the device: colour and depth, the size of the engine's render texture.</summary>
internal sealed class GpuRenderTarget
{
    public GpuRenderTarget(int width, int height)
    {
        Target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; private set; }

    public void Unload()
    {
        if (Target.Id != 0)
            RL.UnloadRenderTexture(Target);
        Target = default;
    }
}
