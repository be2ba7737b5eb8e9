using System.Numerics;

namespace Inkwheel.Engine.Splines;

/// <summary>One mesh the generator lays along the spline, and how.</summary>
public sealed class SplineMeshChannel
{
    public MeshGeometry? Mesh { get; set; }

    public SplineMeshPlacement Placement { get; set; } = SplineMeshPlacement.Repeat;

    /// <summary>Copies along the spline; only a repeated channel uses more than one.</summary>
    public int Count { get; set; } = 1;

    /// <summary>Applied to the mesh before it is laid along the spline (+z runs along the curve, +y up).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Euler angles in degrees, applied to the mesh before it is laid along the spline.</summary>
    public Vector3 Rotation { get; set; }
}
