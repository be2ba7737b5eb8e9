namespace Inkwheel.Engine.Splines;

public enum SplineMeshPlacement
{
    /// <summary>The mesh is repeated end to end along the whole spline, each copy bent and stretched to its share.</summary>
    Repeat,
    /// <summary>One copy sits rigidly at the spline's start, its +z along the curve.</summary>
    Start,
    /// <summary>One copy sits rigidly at the spline's end, its +z along the curve.</summary>
    End,
}
