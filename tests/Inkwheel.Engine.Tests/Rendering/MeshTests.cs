/*
 * Checks the geometry of the built-in primitives and the rules a run-time Mesh keeps when its data
 * is set. The primitive tests compare size, winding and normals; the others build a mesh through
 * SetVertices and then SetTriangles, in that order because indices are checked against the
 * vertices present. The last test measures allocations once the buffers have their size. A Runtime
 * lives for the length of each test and is disposed after it.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_have_their_size_and_every_triangle_faces_out(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Create(type);

        AssertClose(new Vector3(x, y, z), mesh.Bounds.Size, 1e-3f);
        Assert.True(mesh.HasNormals && mesh.HasUvs);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        Assert.True(triangles.Length >= 6);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Clockwise seen from the front: the left-handed cross product points out of the face.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // Summing the three vertex normals gives one outward direction even where smooth
            // shading makes them differ. The strict comparison also fails a triangle with no area,
            // whose cross product is zero.
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"{type} triangle {i / 3} is wound inward");
        }
    }

    [Fact]
    public void Quad_faces_a_camera_that_looks_along_plus_z()
    {
        var quad = PrimitiveMeshes.Create(PrimitiveType.Quad);

        // A camera looking along +z sees surfaces whose normals point back at it, which is -z.
        foreach (var normal in quad.Normals)
            Assert.Equal(-Vector3.UnitZ, normal);
    }

    [Fact]
    public void Run_time_mesh_takes_its_data_and_works_out_normals_and_bounds()
    {
        var mesh = new Mesh("strip");
        var version = mesh.Version;
        // The last corner is lifted to z = 1, so the mesh is not flat and the bounds must reach
        // (3, 2, 1).
        mesh.SetVertices([new(0f, 0f, 0f), new(0f, 2f, 0f), new(3f, 2f, 0f), new(3f, 0f, 1f)]);
        mesh.SetColors([Color.Red, Color.Green, Color.Blue, Color.White]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        // Corner 0 belongs to both triangles, whose cross products are (0, 0, -6) and (2, -3, -6).
        // Both point mostly toward -z, so any blend of them does too.
        mesh.RecalculateNormals();

        Assert.True(mesh.Version > version);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(3f, 2f, 1f)), mesh.Bounds);
        Assert.True(mesh.HasColors);
        Assert.False(mesh.HasUvs);
        // Wound clockwise as seen from -z, so the shared corner's normal leans toward -z.
        Assert.True(mesh.Normals[0].Z < -0.5f);
    }

    [Fact]
    public void Bad_triangles_are_refused_and_shrinking_the_vertices_drops_triangles_that_no_longer_fit()
    {
        var mesh = new Mesh("bad");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);

        // Three ways to be invalid: a count that is not a multiple of three, an index equal to the
        // vertex count, and a negative index.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, -1]));
        mesh.SetTriangles([0, 1, 2]);
        // Index 2 has no vertex once two are left, so the stored triangle goes and the index count
        // falls to 0 instead of pointing past the end.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX]);
        Assert.Equal(0, mesh.IndexCount);
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(new Vector3[Mesh.MaxVertices + 1]));
    }

    [Fact]
    public void Rebuilding_a_mesh_of_the_same_size_does_not_allocate()
    {
        var mesh = new Mesh("dynamic");
        var vertices = new Vector3[300];
        var indices = new int[300];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i;
        // This first fill happens before the measurement, so that the buffers already have their
        // size when counting starts.
        mesh.SetVertices(vertices);
        mesh.SetTriangles(indices);

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            // A new value on each pass keeps the data changing while its length stays 300.
            vertices[0].X = frame;
            mesh.SetVertices(vertices);
            mesh.SetTriangles(indices);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
