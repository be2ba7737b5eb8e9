using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// Renders the store's item icons in a hidden studio: each request places its model under the studio's
/// item holder, frames it with its camera set-up (an outfit at its head, in its store pose, anything else
/// at its origin), draws one frame into the render texture and hands out a copy of the pixels. Requests
/// are served first in, first out, one per frame, so start-up stays responsive.
/// </summary>
public sealed class IconRenderQueue : Behaviour
{
    private readonly Queue<RenderQueueData> _queue = new();
    private Texture2D? _readBack;
    private bool _rendering;
    private int _frame;

    /// <summary>The studio, active only while an icon is rendered.</summary>
    public GameObject? Holder { get; set; }

    public Transform? ItemHolder { get; set; }

    public CameraController? RenderCamera { get; set; }

    /// <summary>What the studio camera draws into; its size is the icons' size.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The layer of the studio's models, the only one its camera draws.</summary>
    public int StudioLayer { get; set; }

    /// <summary>Requests wait in the queue; the one being served has already left it.</summary>
    public bool IsRendering => _queue.Count > 0;

    public int Pending => _queue.Count;

    public void RenderObject(string item, CameraConfig? cameraConfig, Action<RenderQueueResult> callback) =>
        _queue.Enqueue(new RenderQueueData(item, cameraConfig, callback) { QueuedFrame = _frame });

    public void HandleRender(RenderQueueData data)
    {
        _rendering = true;
        Holder?.SetActive(true);
        var instance = Runtime.Templates.Instantiate(data.Item, ItemHolder);
        var target = Vector3.Zero;
        if (instance is not null)
        {
            instance.Transform.LocalPosition = Vector3.Zero;
            CharacterDisplay.SetLayerRecursively(instance, StudioLayer);
            target = instance.Transform.Position;
        }
        if (Holder?.GetComponentInChildren<HumanoidOutfit>() is { } outfit)
        {
            target = outfit.GetHeadTransform().Position;
            outfit.PreviewMode();
        }
        SetCamera(target, data.CameraConfig);
        RenderCamera?.Camera?.Render();
        var texture = ReadPicture(data.Item);
        Holder?.SetActive(false);
        _rendering = false;
        if (instance is not null)
            Destroy(instance);
        data.Callback(new RenderQueueResult(true, texture));
        Log.Info("Rendering icon for object {0}", data.Item);
    }

    public void SetCamera(Vector3 target, CameraConfig? cameraConfig)
    {
        if (cameraConfig is null)
        {
            Log.Error("No camera config for icon render");
            return;
        }
        if (RenderCamera is not { } rig)
            return;
        rig.SetTargetPosition(target);
        rig.CameraConfig = cameraConfig;
        rig.SetCameraParameters(cameraConfig);
        if (rig.Camera is { } camera && cameraConfig.FOV > 0f)
            camera.FieldOfView = cameraConfig.FOV;
        rig.MoveToFinalPosition(cameraConfig);
    }

    protected override void Awake() => Service<IconRenderQueue>.Register(this);

    protected override void Start()
    {
        _rendering = false;
        Holder?.SetActive(false);
    }

    protected override void Update()
    {
        // A request made while this frame's request is served counts as made in it, and waits for the next.
        _frame++;
        if (_rendering || _queue.Count == 0 || _queue.Peek().QueuedFrame >= _frame)
            return;
        HandleRender(_queue.Dequeue());
    }

    /// <summary>A picture of its own for each icon; headless nothing draws, and the icon is a clear picture of the right size.</summary>
    private UITexture ReadPicture(string name)
    {
        var width = RenderTexture?.Width ?? 1;
        var height = RenderTexture?.Height ?? 1;
        var pixels = new byte[width * height * 4];
        if (RenderTexture is { } source)
        {
            _readBack ??= new Texture2D(width, height, "IconReadBack");
            if (_readBack.ReadPixels(source))
                _readBack.Pixels.CopyTo(pixels);
        }
        return UITexture.FromPixels("Icon " + name, width, height, pixels);
    }
}
