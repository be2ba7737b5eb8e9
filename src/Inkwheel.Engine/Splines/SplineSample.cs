using System.Numerics;

namespace Inkwheel.Engine.Splines;

/// <summary>A place on a spline with its frame: forward along the curve, up from the points' normals, right across.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Forward, Vector3 Up, float Size, double Percent)
{
    public Vector3 Right => Vector3.Cross(Up, Forward);

    public Quaternion Rotation => Mathematics.Rotation.LookRotation(Forward, Up);
}
