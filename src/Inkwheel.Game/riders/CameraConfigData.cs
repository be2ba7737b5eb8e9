using System.Numerics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// A working copy of a camera set-up. The game camera copies the set-up it chose and edits the copy (a
/// sticky wall turns it, a one-rider finish moves it closer) without touching the authored asset.
/// </summary>
public sealed class CameraConfigData
{
    public float Radius { get; set; } = 10f;
    public float Polar { get; set; } = -1.58f;
    public float Elevation { get; set; } = 0.6f;
    public Vector3 TargetOffset { get; set; }
    public Vector3 PositionOffet { get; set; }
    public Vector3 RotationOffset { get; set; }
    public float FOV { get; set; }
    public bool Orthographic { get; set; }
    public float OrthSize { get; set; } = 10f;
    public bool UsePolarEasing { get; set; }
    public float PolarEasing { get; set; } = 0.75f;
    public bool Easing { get; set; }

    /// <summary>Look at the eased target point rather than the target point itself.</summary>
    public bool EasingRotate { get; set; } = true;

    public Vector3 EasingDampner { get; set; } = Vector3.One;

    public void UpdateData(CameraConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Radius = config.Radius;
        Polar = config.Polar;
        Elevation = config.Elevation;
        TargetOffset = config.TargetOffset;
        PositionOffet = config.PositionOffet;
        RotationOffset = config.RotationOffset;
        FOV = config.FOV;
        Orthographic = config.Orthographic;
        OrthSize = config.OrthSize;
        UsePolarEasing = config.UsePolarEasing;
        PolarEasing = config.PolarEasing;
        Easing = config.Easing;
        EasingRotate = config.Easing;
        EasingDampner = config.EasingDampner;
    }

    public static CameraConfigData From(CameraConfig config)
    {
        var data = new CameraConfigData();
        data.UpdateData(config);
        return data;
    }
}
