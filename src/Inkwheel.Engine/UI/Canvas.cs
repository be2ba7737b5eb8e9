using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.UI;

/// <summary>
/// The root of an interface. Its rectangle is the screen (or, through a camera, that camera's viewport)
/// measured in canvas units: the area is scaled so that the reference resolution fits, matching width and
/// height by <see cref="MatchWidthOrHeight"/> (0 keeps the reference width, 1 the reference height, in
/// between a logarithmic blend), or, with <see cref="CanvasScaleMode.Expand"/>, so that all of it fits. Canvases draw in <see cref="SortOrder"/>, higher on top. Disabling the
/// canvas hides it and lets the pointer through.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    public int SortOrder { get; set; }

    /// <summary>
    /// The interface camera for <see cref="CanvasRenderMode.ScreenSpaceCamera"/>: its projection and viewport
    /// map the canvas to the screen and 3D objects in the canvas are drawn through it. Without one the canvas
    /// acts as an overlay; while it is switched off the canvas neither shows nor takes the pointer.
    /// </summary>
    public Camera? Camera { get; set; }

    /// <summary>Distance of the canvas plane in front of the interface camera, in world units; kept between its near and far planes.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The part of the screen the canvas covers, in pixels from the top-left corner, as of the last layout.</summary>
    public Rect PixelRect { get; private set; } = new(0f, 0f, Screen.DefaultWidth, Screen.DefaultHeight);

    public Vector2 ScreenSize => PixelRect.Size;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsCameraSpace => RenderMode == CanvasRenderMode.ScreenSpaceCamera && Camera is { IsDestroyed: false };

    /// <summary>True when the canvas draws and takes the pointer: it is on, and so is its camera if it has one.</summary>
    public bool IsShown => IsActiveAndEnabled && (!IsCameraSpace || Camera!.IsActiveAndEnabled);

    /// <summary>The plane distance actually used: inside the camera's view depth, so the canvas is never clipped away.</summary>
    public float EffectivePlaneDistance =>
        IsCameraSpace ? Math.Clamp(PlaneDistance, Camera!.NearClipPlane, Camera.EffectiveFarClipPlane) : PlaneDistance;

    /// <summary>World units per canvas unit: the x of the canvas's local scale once placed.</summary>
    public float WorldScale => Transform.LocalScale.X;

    /// <summary>Sizes the root rectangle for the screen and places the canvas in the world.</summary>
    public void UpdateCanvas(Vector2 screenSize)
    {
        var camera = IsCameraSpace ? Camera : null;
        var area = camera?.PixelRect ?? new Rect(0f, 0f, screenSize.X, screenSize.Y);
        PixelRect = new Rect(area.X, area.Y, MathF.Max(1f, area.Width), MathF.Max(1f, area.Height));
        var widthScale = PixelRect.Width / MathF.Max(1f, ReferenceResolution.X);
        var heightScale = PixelRect.Height / MathF.Max(1f, ReferenceResolution.Y);
        var match = Mathf.Clamp01(MatchWidthOrHeight);
        ScaleFactor = ScaleMode == CanvasScaleMode.Expand
            ? MathF.Min(widthScale, heightScale)
            : MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(widthScale), MathF.Log2(heightScale), match));

        var rect = RectTransform;
        var size = PixelRect.Size / ScaleFactor;
        if (rect.AnchorMin != new Vector2(0.5f) || rect.AnchorMax != new Vector2(0.5f))
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        if (rect.Pivot != new Vector2(0.5f))
            rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;

        if (camera is not null)
        {
            var distance = EffectivePlaneDistance;
            var viewHeight = camera.Orthographic
                ? 2f * camera.OrthographicSize
                : 2f * distance * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
            var eye = camera.Transform;
            PlaceRoot(eye.Position + eye.Forward * distance, eye.Rotation, viewHeight / PixelRect.Height * ScaleFactor);
        }
        else
        {
            PlaceRoot(new Vector3(PixelRect.Width / 2f, PixelRect.Height / 2f, 0f), Quaternion.Identity, ScaleFactor);
        }
    }

    /// <summary>A screen point (pixels from the top-left) in canvas units from the canvas centre, y up.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var centre = PixelRect.Center;
        return new Vector2((screen.X - centre.X) / ScaleFactor, (centre.Y - screen.Y) / ScaleFactor);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var centre = PixelRect.Center;
        return new Vector2(canvas.X * ScaleFactor + centre.X, centre.Y - canvas.Y * ScaleFactor);
    }

    /// <summary>The world point on the canvas plane under a screen point.</summary>
    public Vector3 ScreenToWorldOnCanvas(Vector2 screen) => Transform.TransformPoint(new Vector3(ScreenToCanvas(screen), 0f));

    /// <summary>The world point under a screen point at <paramref name="depth"/> in front of the interface camera (its plane distance for points on the canvas).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        if (!IsCameraSpace)
            return ScreenToWorldOnCanvas(screen) with { Z = depth };
        return Camera!.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    /// <summary>Where a world point shows on the screen through the interface camera (or the overlay's screen space); z is its depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (!IsCameraSpace)
            return new Vector3(world.X, PixelRect.Height - world.Y, world.Z);
        return Camera!.WorldToScreenPoint(world);
    }

    /// <summary>A screen point in the local space of <paramref name="rect"/>; false when it lies off the rectangle's plane.</summary>
    public bool ScreenToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var world = ScreenToWorldOnCanvas(screen);
        var point = rect.Transform.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    public bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>A point of <paramref name="rect"/>'s local space on the screen.</summary>
    public Vector2 LocalToScreen(RectTransform rect, Vector2 local)
    {
        var screen = WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(local, 0f)));
        return new Vector2(screen.X, screen.Y);
    }

    protected override void OnEnable() => UISystem.For(Runtime).Register(this);

    protected override void OnDisable() => UISystem.CurrentOrNull?.Unregister(this);

    private void PlaceRoot(Vector3 position, Quaternion rotation, float scale)
    {
        if (Transform.Parent is not null)
            return;
        if (Transform.Position != position)
            Transform.Position = position;
        if (Transform.Rotation != rotation)
            Transform.Rotation = rotation;
        var scaleVector = new Vector3(scale);
        if (Transform.LocalScale != scaleVector)
            Transform.LocalScale = scaleVector;
    }
}
