/*
 * Describes one camera set-up as plain data, with an initializer where the built-in value differs
 * from zero or false. Config publishes the instance picked for the player's cohort. No check is
 * overridden here, so authored numbers reach the camera's readers exactly as written.
 */
using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>One camera set-up: an orbit around a followed target, with optional easing and locked axes.</summary>
public sealed class CameraConfig : ConfigAsset
{
    public Vector3 TargetOffset { get; set; }
    public float Radius { get; set; } = 10f;
    public float Polar { get; set; } = -1.58f;
    public float Elevation { get; set; } = 0.6f;
    public Vector3 PositionOffet { get; set; }
    public Vector3 RotationOffset { get; set; }
    public float FOV { get; set; } = 75f;
    public bool Orthographic { get; set; }
    public float OrthSize { get; set; } = 10f;
    public bool Easing { get; set; }
    public Vector3 EasingDampner { get; set; } = new(0.05f, 0.05f, 0.05f);
    public bool UsePolarEasing { get; set; }
    public float PolarEasing { get; set; } = 0.5f;
    public bool LockX { get; set; }
    public bool LockY { get; set; }
    public bool LockZ { get; set; }
}
