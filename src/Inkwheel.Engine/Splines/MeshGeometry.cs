/*
 * Holds a triangle mesh in parallel arrays, where one index gives a vertex its position, normal
 * and texture coordinate. The constructor checks that the arrays fit together, and the properties
 * then hand out those same arrays. They are kept by reference, so a later write into one changes
 * the mesh without a new check.
 */
using System.Numerics;

namespace Inkwheel.Engine.Splines;

/// <summary>
/// Plain triangle-mesh arrays: positions, normals, texture coordinates and triangle indices (three per
/// triangle). The renderer turns these into its own mesh.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
        {
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.");
        }

        // Four indices leave a remainder of 1 and are refused. With 3 vertices the valid indices
        // are 0 to 2, so a 3 is refused too.
        if (triangles.Length % 3 != 0 || triangles.Any(index => index < 0 || index >= vertices.Length))
        {
            throw new ArgumentException("Triangles need three indices each, all naming vertices.", nameof(triangles));
        }

        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    public static MeshGeometry Empty { get; } = new([], [], [], []);

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The smallest and largest vertex coordinate on each axis.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        // Starting at the opposite extremes lets the first vertex replace both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in Vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        return (min, max);
    }
}
