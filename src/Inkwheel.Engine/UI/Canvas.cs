using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>
/// The root of an interface. Its rectangle is the screen measured in canvas units: the screen is scaled so
/// that the reference resolution fits, matching width and height by <see cref="MatchWidthOrHeight"/>
/// (0 keeps the reference width, 1 the reference height, in between a logarithmic blend). Canvases draw in
/// <see cref="SortOrder"/>, higher on top. Disabling the canvas hides it and lets the pointer through.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>The interface camera's object for <see cref="CanvasRenderMode.ScreenSpaceCamera"/>; without one the canvas acts as an overlay.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Vertical field of view of the interface camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the canvas plane in front of the interface camera, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public Vector2 ScreenSize { get; private set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsCameraSpace => RenderMode == CanvasRenderMode.ScreenSpaceCamera && CameraTransform is not null && !CameraTransform.IsDestroyed;

    /// <summary>World units per canvas unit: the x of the canvas's local scale once placed.</summary>
    public float WorldScale => Transform.LocalScale.X;

    /// <summary>Sizes the root rectangle for the screen and places the canvas in the world.</summary>
    public void UpdateCanvas(Vector2 screenSize)
    {
        ScreenSize = new Vector2(MathF.Max(1f, screenSize.X), MathF.Max(1f, screenSize.Y));
        var widthScale = ScreenSize.X / MathF.Max(1f, ReferenceResolution.X);
        var heightScale = ScreenSize.Y / MathF.Max(1f, ReferenceResolution.Y);
        var match = Mathf.Clamp01(MatchWidthOrHeight);
        ScaleFactor = MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(widthScale), MathF.Log2(heightScale), match));

        var rect = RectTransform;
        var size = ScreenSize / ScaleFactor;
        if (rect.AnchorMin != new Vector2(0.5f) || rect.AnchorMax != new Vector2(0.5f))
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        if (rect.Pivot != new Vector2(0.5f))
            rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;

        if (IsCameraSpace)
        {
            var camera = CameraTransform!;
            var worldPerPixel = 2f * PlaneDistance * MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f) / ScreenSize.Y;
            PlaceRoot(camera.Position + camera.Forward * PlaneDistance, camera.Rotation, worldPerPixel * ScaleFactor);
        }
        else
        {
            PlaceRoot(new Vector3(ScreenSize.X / 2f, ScreenSize.Y / 2f, 0f), Quaternion.Identity, ScaleFactor);
        }
    }

    /// <summary>A screen point (pixels from the top-left) in canvas units from the canvas centre, y up.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ScreenSize.X / 2f) / ScaleFactor, (ScreenSize.Y / 2f - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor + ScreenSize.X / 2f, ScreenSize.Y / 2f - canvas.Y * ScaleFactor);

    /// <summary>The world point on the canvas plane under a screen point.</summary>
    public Vector3 ScreenToWorldOnCanvas(Vector2 screen) => Transform.TransformPoint(new Vector3(ScreenToCanvas(screen), 0f));

    /// <summary>The world point under a screen point at <paramref name="depth"/> in front of the interface camera (its plane distance for points on the canvas).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        if (!IsCameraSpace)
            return ScreenToWorldOnCanvas(screen) with { Z = depth };
        var camera = CameraTransform!;
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var ndc = new Vector2((screen.X - ScreenSize.X / 2f) / (ScreenSize.Y / 2f), (ScreenSize.Y / 2f - screen.Y) / (ScreenSize.Y / 2f));
        return camera.TransformPoint(new Vector3(ndc.X * tan * depth, ndc.Y * tan * depth, depth) / SafeScale(camera.LossyScale));
    }

    /// <summary>Where a world point shows on the screen through the interface camera (or the overlay's screen space); z is its depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (!IsCameraSpace)
            return new Vector3(world.X, ScreenSize.Y - world.Y, world.Z);
        var camera = CameraTransform!;
        var local = Vector3.Transform(world - camera.Position, Quaternion.Inverse(camera.Rotation));
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var half = ScreenSize.Y / 2f;
        return new Vector3(ScreenSize.X / 2f + local.X / (safeDepth * tan) * half, half - local.Y / (safeDepth * tan) * half, depth);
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

    private static Vector3 SafeScale(Vector3 s) => new(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);
}
