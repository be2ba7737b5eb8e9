using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// An orbit camera: it keeps its camera at a spherical offset from a target point and aims it there,
/// jumping or easing per set-up. The game camera, the store's camera and the icon renderer's camera are all
/// orbit cameras over different set-ups.
/// </summary>
public class CameraController : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private Camera? _camera;
    private CameraConfig? _cameraConfig;
    private Vector3 _targetPosition;
    private Vector3 _targetPositionEased;
    private float _polarEased;

    /// <summary>The controller's own set-up: its axis locks and position easing apply to every step.</summary>
    public CameraConfig? CameraConfig
    {
        get => _cameraConfig;
        set => _cameraConfig = value;
    }

    public Camera? Camera => _camera;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>The point the camera looks at when it eases its aim.</summary>
    public Vector3 TargetPositionEased => _targetPositionEased;

    public float PolarEased => _polarEased;

    public void SetTargetPosition(Vector3 position) => _targetPosition = position;

    public Vector3 GetTargetPosition(CameraConfig config) => _targetPosition + config.TargetOffset;

    public Vector3 GetTargetPosition(CameraConfigData configData) => _targetPosition + configData.TargetOffset;

    /// <summary>Where the set-up puts the camera, reading its angles as radians; a locked axis stays where the camera is.</summary>
    public Vector3 GetFinalPosition(CameraConfig config)
    {
        var wanted = GetTargetPosition(config)
            + SphericalCoordinates.SphericalToCartesian(config.Radius, config.Polar, config.Elevation)
            + config.PositionOffet;
        return Locked(config, Transform.Position, wanted);
    }

    public void MoveToFinalPosition(CameraConfig config)
    {
        Transform.Position = GetFinalPosition(config);
        Transform.LookAt(GetTargetPosition(config));
    }

    public void SetCameraParameters(CameraConfig config) => SetCameraParameters(config.Orthographic, config.OrthSize);

    public void SetCameraParameters(CameraConfigData configData) => SetCameraParameters(configData.Orthographic, configData.OrthSize);

    /// <summary>One eased step towards the set-up, reading its angles as degrees.</summary>
    public void UpdateCamera(CameraConfigData d)
    {
        var dt = Time.DeltaTime;
        var target = _targetPosition + d.TargetOffset;
        _polarEased = d.UsePolarEasing ? _polarEased + (d.Polar - _polarEased) / d.PolarEasing * dt : d.Polar;
        var offset = SphericalCoordinates.SphericalToCartesian(d.Radius, _polarEased * DegreesToRadians, d.Elevation * DegreesToRadians);
        var current = Transform.Position;
        var own = _cameraConfig;
        var wanted = own is null ? target + offset + d.PositionOffet : Locked(own, current, target + offset + d.PositionOffet);

        if (own is { Easing: true })
        {
            var damper = d.EasingDampner;
            Transform.Position = current + Vectors.Scale(wanted - current, Divide(dt, damper));
            _targetPositionEased += Vectors.Scale(target - _targetPositionEased, Divide(dt, damper));
        }
        else
        {
            Transform.Position = wanted;
            _targetPositionEased = _targetPosition;
        }

        if (_camera is { } camera)
            camera.FieldOfView += dt * (d.FOV - camera.FieldOfView) / d.EasingDampner.Z;

        Transform.LookAt(d.EasingRotate ? _targetPositionEased : target);
    }

    /// <summary>Backs the camera along its view from the centre of <paramref name="bounds"/> until they fit.</summary>
    public void FitCameraToBounds(Bounds bounds)
    {
        var extents = bounds.Extents;
        var e = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
        var halfFov = (_camera?.FieldOfView ?? 60f) * 0.5f * DegreesToRadians;
        Transform.Position = bounds.Center - Transform.Forward * (0.5f * e + e / MathF.Tan(halfFov));
    }

    /// <summary>A hook for the set-ups that keep state of their own between races.</summary>
    public virtual void Reset()
    {
    }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _cameraConfig = Config.CameraConfig;
    }

    private void SetCameraParameters(bool orthographic, float size)
    {
        if (_camera is null)
            return;
        _camera.Orthographic = orthographic;
        _camera.OrthographicSize = size;
    }

    private static Vector3 Locked(CameraConfig locks, Vector3 current, Vector3 wanted) => new(
        locks.LockX ? current.X : wanted.X,
        locks.LockY ? current.Y : wanted.Y,
        locks.LockZ ? current.Z : wanted.Z);

    private static Vector3 Divide(float dt, Vector3 damper) => new(dt / damper.X, dt / damper.Y, dt / damper.Z);
}
