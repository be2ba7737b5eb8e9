using System.Numerics;

namespace Inkwheel.Engine.Splines;

/// <summary>A control point: where the spline passes, which way is up there, and how thick it is.</summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Normal, float Size = 1f)
{
    /// <summary>A point made from a position alone: normal up, size 1.</summary>
    public SplinePoint(Vector3 position)
        : this(position, Vector3.UnitY)
    {
    }
}
