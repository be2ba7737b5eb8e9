namespace Inkwheel.Engine.Rendering;

/// <summary>What the window's drawing layer offers the engine; headless there is none and nothing draws.</summary>
public interface IRenderDevice
{
    /// <summary>Draws one camera now, into its target texture or the screen.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies the last picture drawn into <paramref name="source"/>, rows from the top, RGBA bytes.</summary>
    bool ReadPixels(RenderTexture source, Span<byte> destination);
}
