namespace Inkwheel.Engine.Physics;

/// <summary>
/// A hinge motor: it turns the joint at <see cref="TargetVelocity"/> degrees per second with at most
/// <see cref="Force"/> newton-metres. With <see cref="FreeSpin"/> it only drives and never brakes.
/// </summary>
public readonly record struct JointMotor(float TargetVelocity, float Force, bool FreeSpin = false);
