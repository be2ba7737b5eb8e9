/*
 * Checks the mesh that SplineMeshGenerator makes by laying a small box along a spline. The
 * constructor gives each test a fresh runtime, a spline and a generator bound to it; a test then
 * sets points and channels, calls RebuildImmediate and measures the vertices. Most expectations
 * rely on the output order, channel after channel and copy after copy, with eight vertices to a
 * box. One test drives frames through HeadlessRunner instead, to see when automatic rebuilds
 * happen.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Splines;

namespace Inkwheel.Engine.Tests.Splines;

public sealed class SplineMeshGeneratorTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly Spline _spline;
    private readonly SplineMeshGenerator _generator;

    public SplineMeshGeneratorTests()
    {
        _spline = new GameObject("spline").AddComponent<Spline>();
        _generator = new GameObject("generator").AddComponent<SplineMeshGenerator>(g => g.Spline = _spline);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A box one unit across (x and y from -0.5 to 0.5) and one deep (z from 0 to 1).</summary>
    private static MeshGeometry Box()
    {
        var vertices = new List<Vector3>();
        // The bits of the corner number pick the sides: bit 0 is x, bit 1 is y, bit 2 is z. Corner
        // 5 (binary 101) is therefore (0.5, -0.5, 1).
        for (var corner = 0; corner < 8; corner++)
        {
            vertices.Add(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, (corner >> 2) & 1));
        }

        // Two triangles for each of the six sides, 36 indices in all. The sides share the eight
        // corners, so each corner has one normal, pointing away from the box centre at (0, 0,
        // 0.5).
        int[] faces = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
        return new MeshGeometry(vertices.ToArray(),
            vertices.Select(v => Vector3.Normalize(v - new Vector3(0, 0, 0.5f))).ToArray(),
            vertices.Select(v => new Vector2(v.X + 0.5f, v.Z)).ToArray(), faces);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Repeated_copies_share_a_straight_spline_end_to_end()
    {
        _spline.Type = SplineType.Linear;
        _spline.SetPoints([new(Vector3.Zero), new(new Vector3(0, 0, 8))]);
        var channel = _generator.Channel(0);
        channel.Mesh = Box();
        channel.Count = 4;

        _generator.RebuildImmediate();
        var mesh = _generator.Mesh;

        // Four boxes of 8 vertices and 12 triangles give 32 and 48.
        Assert.Equal(32, mesh.Vertices.Length);
        Assert.Equal(48, mesh.TriangleCount);
        for (var copy = 0; copy < 4; copy++)
        {
            var part = mesh.Vertices.Skip(copy * 8).Take(8).ToArray();
            // A spline of length 8 shared by four copies leaves 2 units for each, so the one-unit
            // box is stretched to double depth: the last copy runs from z 6 to 8. Its width across
            // the spline stays 1.
            Assert.Equal(copy * 2f, part.Min(v => v.Z), 3);
            Assert.Equal(copy * 2f + 2f, part.Max(v => v.Z), 3);
            Assert.Equal(1f, part.Max(v => v.X) - part.Min(v => v.X), 3);
        }

        // Each copy's indices are moved on by the vertices before it, so the fourth copy's 36
        // indices must fall in 24 to 31. Without that shift they would point back into the first
        // copy.
        Assert.All(mesh.Triangles.Skip(3 * 36).Take(36), index => Assert.InRange(index, 24, 31));
        Assert.Equal(Box().Uvs, mesh.Uvs.Skip(8).Take(8));
    }

    [Fact]
    public void Copies_bend_around_a_curve_keeping_their_width_across_it()
    {
        const float radius = 10f;
        // Seventeen points make sixteen equal steps over a quarter circle in the xz plane, 5.625
        // degrees apart.
        var arc = Enumerable.Range(0, 17).Select(index => MathF.PI / 2 * index / 16)
            .Select(angle => new SplinePoint(new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle)))).ToArray();
        _spline.SetPoints(arc);
        var channel = _generator.Channel(0);
        channel.Mesh = Box();
        channel.Count = 6;

        _generator.RebuildImmediate();

        // Up is +y, so each vertex's x offset (+-0.5) lies across the arc: its distance from the centre is r +- 0.5.
        foreach (var vertex in _generator.Mesh.Vertices)
        {
            var across = new Vector2(vertex.X, vertex.Z).Length();
            Assert.True(Math.Abs(across - (radius - 0.5f)) < 0.01f || Math.Abs(across - (radius + 0.5f)) < 0.01f, $"{vertex} is {across} from the centre");
        }
    }

    [Fact]
    public void Caps_sit_rigidly_at_the_ends_facing_along_the_curve()
    {
        _spline.Type = SplineType.Linear;
        _spline.SetPoints([new(new Vector3(1, 0, 0)), new(new Vector3(5, 0, 0))]);
        _generator.Channel(0).Mesh = Box();
        _generator.Channel(1).Mesh = Box();
        _generator.Channel(1).Placement = SplineMeshPlacement.Start;
        _generator.Channel(1).Rotation = new Vector3(0, 180, 0);
        _generator.Channel(2).Mesh = Box();
        _generator.Channel(2).Placement = SplineMeshPlacement.End;
        // The cap's z axis runs along the curve, so halving z makes it reach from x 5 to 5.5. The
        // box keeps its own size at the ends instead of being stretched over the 4 units between
        // the points.
        _generator.Channel(2).Scale = new Vector3(1, 1, 0.5f);

        _generator.RebuildImmediate();
        var vertices = _generator.Mesh.Vertices;
        // The first eight vertices belong to channel 0, the box along the spline, so the caps
        // start at 8 and 16.
        var start = vertices.Skip(8).Take(8).ToArray();
        var end = vertices.Skip(16).Take(8).ToArray();

        // The start cap is turned round, so it reaches one unit back from the first point.
        Assert.Equal(0f, start.Min(v => v.X), 3);
        Assert.Equal(1f, start.Max(v => v.X), 3);
        Assert.Equal(5f, end.Min(v => v.X), 3);
        Assert.Equal(5.5f, end.Max(v => v.X), 3);
    }

    [Fact]
    public void The_mesh_is_made_in_the_generators_own_space()
    {
        _spline.Type = SplineType.Linear;
        _spline.SetPoints([new(new Vector3(0, 0, 0)), new(new Vector3(0, 0, 4))]);
        _generator.Transform.Position = new Vector3(0, 10, 0);
        _generator.Channel(0).Mesh = Box();

        _generator.RebuildImmediate();

        // The spline lies at world y 0 and the generator at 10, so the mesh sits at -10 in the
        // generator's space. The box's offsets of 0.5 up and down cancel in the average.
        Assert.Equal(-10f, _generator.Mesh.Vertices.Average(v => v.Y), 3);
    }

    [Fact]
    public void Each_build_reports_completion_and_auto_update_follows_the_spline_only_while_on()
    {
        _spline.Type = SplineType.Linear;
        _spline.SetPoints([new(Vector3.Zero), new(new Vector3(0, 0, 1))]);
        _generator.Channel(0).Mesh = Box();
        var completed = 0;
        _generator.BuildCompleted += _ => completed++;
        var runner = new HeadlessRunner(_runtime);

        _generator.RebuildImmediate();
        Assert.Equal(1, completed);

        // With AutoUpdate still off, passing frames must not build anything.
        runner.RunFrames(2);
        Assert.Equal(1, completed);

        _generator.AutoUpdate = true;
        _spline.SetPoint(1, new SplinePoint(new Vector3(0, 0, 3)));
        // Two frames but one more build: the first change is followed once, and an unchanged
        // spline is not built again.
        runner.RunFrames(2);
        Assert.Equal(2, completed);
        Assert.Equal(3f, _generator.Mesh.Vertices.Max(v => v.Z), 3);

        _generator.AutoUpdate = false;
        _spline.SetPoint(1, new SplinePoint(new Vector3(0, 0, 9)));
        runner.RunFrames(2);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_spline_of_no_length_still_gives_a_whole_mesh()
    {
        _spline.SetPoints([new(new Vector3(2, 2, 2))]);
        _generator.Channel(0).Mesh = Box();
        _generator.Channel(0).Count = 1;

        _generator.RebuildImmediate();

        Assert.Equal(8, _generator.Mesh.Vertices.Length);
        Assert.All(_generator.Mesh.Vertices, v => Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z)));
        // The box's sideways offsets cancel in the average, and its depth must shrink to nothing
        // on a spline of no length. A box left one unit deep would move the average by half a
        // unit, far beyond the 0.01 allowed.
        Near(new Vector3(2, 2, 2), _generator.Mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / 8, 0.01f);
    }
}
