using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// A view of the world. It looks along its object's forward axis with its up axis up. Screen points are
/// in pixels from the top-left corner of the screen (or of the target texture); the z of a screen point
/// is the distance in front of the camera. Cameras draw in the order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;
    private Rect _viewport = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Mathf.Clamp(value, 1e-2f, 179f);
    }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = MathF.Max(value, 1e-3f);
    }

    /// <summary>When fog is on, the far plane sits at the fog's end, since nothing past it shows.</summary>
    public bool FarPlaneFollowsFog { get; set; }

    /// <summary>The far plane used for drawing, after <see cref="FarPlaneFollowsFog"/>, always beyond the near plane.</summary>
    public float EffectiveFarClipPlane
    {
        get
        {
            var settings = RenderWorld.Of(Runtime).Settings;
            var far = FarPlaneFollowsFog && settings.FogEnabled ? settings.FogEndDistance : _far;
            return MathF.Max(far, _near + 1e-3f);
        }
    }

    /// <summary>Part of the screen drawn into, as fractions from the top-left corner.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            var x = Mathf.Clamp01(value.X);
            var y = Mathf.Clamp01(value.Y);
            _viewport = new Rect(x, y, Mathf.Clamp(value.Width, 0f, 1f - x), Mathf.Clamp(value.Height, 0f, 1f - y));
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws: bit n for layer n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Keeps a depth picture for effects that read it (water edges); the quality choice switches it.</summary>
    public bool DepthTextureEnabled { get; set; }

    /// <summary>Size in pixels of what this camera draws into.</summary>
    public Vector2 TargetSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>The drawn area in pixels from the top-left corner of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            return new Rect(_viewport.X * size.X, _viewport.Y * size.Y, _viewport.Width * size.X, _viewport.Height * size.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>True when this camera would draw the renderer: it is on, its layer is in the culling mask and the interface does not draw it.</summary>
    public bool Sees(Renderer renderer) =>
        renderer.IsActiveAndEnabled && !renderer.DrawnByInterface && Layers.MaskContains(CullingMask, renderer.GameObject.Layer);

    /// <summary>
    /// True when a world box may show in this camera's view: its bounding sphere is not wholly outside one
    /// of the view's six sides. Cheap and never wrong the other way: anything it rejects is out of sight.
    /// </summary>
    public bool IsVisible(Bounds worldBounds)
    {
        var centre = Vector3.Transform(worldBounds.Center - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var radius = worldBounds.Extents.Length();
        if (centre.Z + radius < _near || centre.Z - radius > EffectiveFarClipPlane)
            return false;
        var half = HalfExtent();
        if (Orthographic)
            return MathF.Abs(centre.X) <= half.X + radius && MathF.Abs(centre.Y) <= half.Y + radius;
        // Side planes through the eye: x = +-hx * z and y = +-hy * z, measured along their normals.
        return SideDistance(centre.X, centre.Z, half.X) <= radius && SideDistance(centre.Y, centre.Z, half.Y) <= radius;
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var view = ViewDirection(screenPoint, out var originOffset);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(originOffset, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(view, rotation)));
    }

    /// <summary>The world point under a screen point at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var view = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y), out var originOffset);
        var local = originOffset + view * screenPoint.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen point of a world point; its z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var ndc = ToNormalizedDevice(local);
        var rect = PixelRect;
        return new Vector3(rect.X + (ndc.X + 1f) * 0.5f * rect.Width, rect.Y + (1f - ndc.Y) * 0.5f * rect.Height, local.Z);
    }

    /// <summary>Draws this camera once, now; nothing happens headless.</summary>
    public void Render() => RenderWorld.Of(Runtime).Device?.RenderCamera(this);

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);

    /// <summary>Half the view's width and height at unit distance (perspective) or in world units (orthographic).</summary>
    private Vector2 HalfExtent()
    {
        var halfHeight = Orthographic ? _orthographicSize : MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private static float SideDistance(float across, float depth, float halfSlope) =>
        (MathF.Abs(across) - halfSlope * depth) / MathF.Sqrt(1f + halfSlope * halfSlope);

    private Vector2 ToNormalizedDevice(Vector3 local)
    {
        var half = HalfExtent();
        if (Orthographic)
            return new Vector2(local.X / half.X, local.Y / half.Y);
        var depth = MathF.Abs(local.Z) < 1e-7f ? 1e-7f : local.Z;
        return new Vector2(local.X / (depth * half.X), local.Y / (depth * half.Y));
    }

    /// <summary>The camera-space direction through a screen point, scaled to unit forward distance, and where rays start.</summary>
    private Vector3 ViewDirection(Vector2 screenPoint, out Vector3 originOffset)
    {
        var rect = PixelRect;
        var nx = rect.Width > 0f ? (screenPoint.X - rect.X) / rect.Width * 2f - 1f : 0f;
        var ny = rect.Height > 0f ? 1f - (screenPoint.Y - rect.Y) / rect.Height * 2f : 0f;
        var half = HalfExtent();
        if (Orthographic)
        {
            originOffset = new Vector3(nx * half.X, ny * half.Y, 0f);
            return Vector3.UnitZ;
        }
        originOffset = Vector3.Zero;
        return new Vector3(nx * half.X, ny * half.Y, 1f);
    }
}
