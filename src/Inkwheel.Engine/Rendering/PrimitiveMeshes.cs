/*
 * Turns a PrimitiveType into a finished Mesh: Create picks the shape's method, which fills a new
 * MeshBuilder with positions, normals and texture coordinates and ends in Build. Cube and Quad go
 * through Face, Sphere and Capsule through AddRings, Cylinder makes its own side and closes it
 * with Cap, and Plane lays out a grid. Nothing is kept between calls, so each call builds another
 * mesh; RenderWorld.GetPrimitiveMesh is what keeps one per shape for sharing.
 */
using System.Numerics;

namespace Inkwheel.Engine.Rendering;

/// <summary>Builds the built-in shapes. Sizes follow the usual conventions so authored scales read the same.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    /// <summary>
    /// Bands from pole to pole, 15 degrees each. Keep the number even: Capsule splits the sphere at
    /// Rings / 2, which is the equator only then.
    /// </summary>
    private const int Rings = 12;

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        // In these six calls up x right equals the normal (here Y x X = -Z), which fixes the
        // winding; negating one axis alone would turn a face inside out. Corners are not shared
        // between faces, because each needs its own flat normal: 24 vertices, not 8.
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return b.Build("Cube");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up) => Face(b, normal * 0.5f, normal, right, up);

    /// <summary>
    /// Corners run lower left, upper left, upper right, lower right, with V 0 along the upper edge.
    /// For the cube's first face the centre is (0, 0, -0.5), so p0 is (-0.5, -0.5, -0.5) and p2 is
    /// (0.5, 0.5, -0.5).
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 right, Vector3 up)
    {
        var p0 = b.AddVertex(centre - right * 0.5f - up * 0.5f, normal, new Vector2(0f, 1f));
        var p1 = b.AddVertex(centre - right * 0.5f + up * 0.5f, normal, new Vector2(0f, 0f));
        var p2 = b.AddVertex(centre + right * 0.5f + up * 0.5f, normal, new Vector2(1f, 0f));
        var p3 = b.AddVertex(centre + right * 0.5f - up * 0.5f, normal, new Vector2(1f, 1f));
        b.AddQuad(p0, p1, p2, p3);
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        // With -1 there is no ring to join, so ring 0 only lays vertices and the 12 later rings
        // each add a band: 13 x 25 = 325 vertices.
        AddRings(b, 0, Rings, Rings, 0f, -1);
        return b.Build("Sphere");
    }

    /// <summary>Two unit-wide hemispheres half a unit above and below the centre, joined by the side of a cylinder.</summary>
    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        var half = Rings / 2;
        var top = AddRings(b, 0, half, Rings, 0.5f, -1);
        // The equator, ring 6, is laid twice, at y 0.5 and again at -0.5. Passing the upper one as
        // the ring to join makes the band between them the straight side.
        AddRings(b, half, Rings, Rings, -0.5f, top);
        return b.Build("Capsule");
    }

    /// <summary>
    /// Adds latitude rings <paramref name="from"/>..<paramref name="to"/> of a sphere of radius 0.5 lifted by
    /// <paramref name="lift"/>, joined to the ring that starts at <paramref name="joinTo"/> when one is given.
    /// Returns the first vertex of the last ring.
    /// </summary>
    private static int AddRings(MeshBuilder b, int from, int to, int rings, float lift, int joinTo)
    {
        var previous = joinTo;
        var last = -1;
        for (var ring = from; ring <= to; ring++)
        {
            // Dividing by the whole sphere's ring count, not by to - from, keeps the angles right
            // for a half: ring 6 of 12 is a quarter turn from the top pole, the equator.
            var theta = MathF.PI * ring / rings;
            var start = b.VertexCount;
            // One vertex more than there are segments: the last lies where the first does but has
            // U 1 instead of 0, so the texture does not run backwards across the seam.
            for (var s = 0; s <= Segments; s++)
            {
                var phi = 2f * MathF.PI * s / Segments;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(normal * 0.5f + new Vector3(0f, lift, 0f), normal, new Vector2((float)s / Segments, (float)ring / rings));
            }
            if (previous >= 0)
            {
                // At a pole the ring's vertices share one point, so one triangle of each pair
                // there has practically no area.
                for (var s = 0; s < Segments; s++)
                    AddBand(b, previous + s, previous + s + 1, start + s + 1, start + s);
            }
            previous = start;
            last = start;
        }
        return last;
    }

    /// <summary>
    /// Takes a and c from the upper ring, d and e below c and a, and splits the patch along a-d;
    /// this order faces outward.
    /// </summary>
    private static void AddBand(MeshBuilder b, int a, int c, int d, int e)
    {
        b.AddTriangle(a, c, d);
        b.AddTriangle(a, d, e);
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        for (var s = 0; s < Segments; s++)
        {
            var phi0 = 2f * MathF.PI * s / Segments;
            var phi1 = 2f * MathF.PI * (s + 1) / Segments;
            var n0 = new Vector3(MathF.Cos(phi0), 0f, MathF.Sin(phi0));
            var n1 = new Vector3(MathF.Cos(phi1), 0f, MathF.Sin(phi1));
            var u0 = (float)s / Segments;
            var u1 = (float)(s + 1) / Segments;
            // Each segment adds its own four vertices, but neighbours have equal radial normals
            // along their common edge, so the side still shades as round.
            var a = b.AddVertex(n0 * 0.5f - Vector3.UnitY, n0, new Vector2(u0, 1f));
            var c = b.AddVertex(n0 * 0.5f + Vector3.UnitY, n0, new Vector2(u0, 0f));
            var d = b.AddVertex(n1 * 0.5f + Vector3.UnitY, n1, new Vector2(u1, 0f));
            var e = b.AddVertex(n1 * 0.5f - Vector3.UnitY, n1, new Vector2(u1, 1f));
            b.AddQuad(a, c, d, e);
        }
        Cap(b, 1f);
        Cap(b, -1f);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// The cap has its own rim vertices because its normal is vertical while the side's are radial.
    /// The texture shows as a disc: the centre maps to (0.5, 0.5) and the rim point at angle 0 to
    /// (1, 0.5).
    /// </summary>
    private static void Cap(MeshBuilder b, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            var phi = 2f * MathF.PI * s / Segments;
            var rim = new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f);
            b.AddVertex(rim, normal, new Vector2(0.5f + rim.X, 0.5f + rim.Z));
        }
        for (var s = 0; s < Segments; s++)
            b.AddTriangle(centre, first + s, first + s + 1);
    }

    /// <summary>Ten by ten units in the x-z plane, facing up, in ten strips each way so fog and light vary smoothly.</summary>
    private static Mesh Plane()
    {
        const int cells = 10;
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
                b.AddVertex(new Vector3(x - cells / 2f, 0f, z - cells / 2f), Vector3.UnitY, new Vector2((float)x / cells, 1f - (float)z / cells));
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Rows hold cells + 1 = 11 vertices, so x 0, z 1 is vertex 11. This counts on the
                // builder starting empty and on the grid being added row by row.
                var i = z * (cells + 1) + x;
                b.AddQuad(i, i + cells + 1, i + cells + 2, i + 1);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>One unit square in the x-y plane, facing -z, toward a camera that looks along +z.</summary>
    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b.Build("Quad");
    }
}
