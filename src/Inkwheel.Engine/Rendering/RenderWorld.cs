using System.Runtime.CompilerServices;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Everything one runtime draws: the renderers, cameras and lights that are on, the scene-wide settings,
/// the quality level and the shared built-in assets. It exists headless too, so the same queries answer
/// with or without a window; the window's drawing layer plugs in as <see cref="Device"/>.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> Worlds = new();

    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly Mesh?[] _primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private readonly Queue<string> _screenshots = new();

    private RenderWorld(Runtime runtime)
    {
        Runtime = runtime;
    }

    public static RenderWorld Current => Of(Runtime.Current);

    public static RenderWorld Of(Runtime runtime) => Worlds.GetValue(runtime, static r => new RenderWorld(r));

    public Runtime Runtime { get; }

    public RenderSettings Settings { get; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>The drawing layer; null headless.</summary>
    public IRenderDevice? Device { get; set; }

    /// <summary>Soft white, lit: what a new shape wears until it is given a material.</summary>
    public Material DefaultMaterial { get; } = new(new Mathematics.Color(0.9f, 0.9f, 0.88f), "Default");

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The light that shades the scene: the settings' sun when it is on, else the first light that is.</summary>
    public Light? Sun
    {
        get
        {
            if (Settings.Sun is { IsActiveAndEnabled: true } sun)
                return sun;
            return _lights.Count > 0 ? _lights[0] : null;
        }
    }

    public int PendingScreenshotCount => _screenshots.Count;

    /// <summary>The shared mesh of a built-in shape, made on first use.</summary>
    public Mesh GetPrimitiveMesh(PrimitiveType type) => _primitives[(int)type] ??= PrimitiveMeshes.Create(type);

    /// <summary>The cameras that are on, lowest depth first; equal depths keep the order they were turned on in.</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            var i = into.Count;
            while (i > 0 && into[i - 1].Depth > camera.Depth)
                i--;
            into.Insert(i, camera);
        }
    }

    /// <summary>The renderers a camera draws.</summary>
    public void CollectVisible(Camera camera, List<Renderer> into)
    {
        into.Clear();
        foreach (var renderer in _renderers)
        {
            if (camera.Sees(renderer))
                into.Add(renderer);
        }
    }

    /// <summary>Asks the window to write a PNG of the frame being drawn once it is complete; false headless.</summary>
    public bool RequestScreenshot(string path)
    {
        if (Device is null)
        {
            Log.Warning("No screenshot '{0}': nothing is drawn without a window.", path);
            return false;
        }
        _screenshots.Enqueue(path);
        return true;
    }

    public bool TryTakeScreenshotRequest(out string path) => _screenshots.TryDequeue(out path!);

    internal void Add(Renderer renderer)
    {
        if (renderer.WorldSlot >= 0)
            return;
        renderer.WorldSlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    /// <summary>Swaps the last renderer into the hole, so removing stays cheap with thousands of renderers.</summary>
    internal void Remove(Renderer renderer)
    {
        var slot = renderer.WorldSlot;
        if (slot < 0)
            return;
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.WorldSlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldSlot = -1;
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
            _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);
}
