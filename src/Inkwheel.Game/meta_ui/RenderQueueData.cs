using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>One icon to render: the object template, the camera set-up to frame it with, and who gets the picture.</summary>
public sealed class RenderQueueData(string item, CameraConfig? cameraConfig, Action<RenderQueueResult> callback)
{
    public string Item { get; } = item;

    public Action<RenderQueueResult> Callback { get; } = callback;

    public CameraConfig? CameraConfig { get; } = cameraConfig;

    /// <summary>The queue's frame the request was made in; it is served from the next frame on.</summary>
    internal int QueuedFrame { get; init; }
}
