using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.MetaUI;

/// <summary>The store preview's camera: it circles the rider at a steady 20 degrees a second.</summary>
public sealed class StoreCameraController : CameraController
{
    public const float DegreesPerSecond = 20f;

    private readonly CameraConfigData _configData = new();
    private float _polarRotate;

    public CameraConfig? StoreCameraConfig { get; set; }

    /// <summary>The point it circles.</summary>
    public Transform? Target { get; set; }

    public float PolarRotate => _polarRotate;

    protected override void Awake()
    {
        base.Awake();
        // Its own set-up decides the easing: the store camera follows its orbit without lag.
        if (StoreCameraConfig is not null)
            CameraConfig = StoreCameraConfig;
        if (StoreCameraConfig is null)
            Log.Error("NULL StoreCameraConfig in StoreCameraController");
    }

    protected override void OnEnable() => _polarRotate = StoreCameraConfig?.Polar ?? 0f;

    protected override void FixedUpdate()
    {
        if (StoreCameraConfig is not { } config)
            return;
        if (Target is not null)
            SetTargetPosition(Target.Position);
        SetCameraParameters(config);
        _configData.UpdateData(config);
        _configData.UsePolarEasing = false;
        _polarRotate += DegreesPerSecond * Time.FixedDeltaTime;
        _configData.Polar = _polarRotate;
        UpdateCamera(_configData);
    }
}
