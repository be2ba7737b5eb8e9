using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>A rendered icon: an RGBA picture of the studio's render-texture size, eight bits a channel.</summary>
public sealed class RenderQueueResult(bool success, UITexture? texture)
{
    public bool Success { get; } = success;

    public UITexture? Texture { get; } = texture;
}
