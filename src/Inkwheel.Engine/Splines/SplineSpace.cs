namespace Inkwheel.Engine.Splines;

public enum SplineSpace
{
    /// <summary>Relative to the spline object's transform: the points move with it.</summary>
    Local,
    World,
}
