/*
 * Generates flat meshes from one shared perimeter routine. Card joins the points of Outline to a
 * centre vertex as a fan, while Ring stitches an outer and an inner outline together with quads.
 * Ring relies on Outline returning the same number of points in the same order for any size, so
 * that equal indices face each other across the border.
 */
using System.Numerics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>Flat rounded rectangles in the x-y plane facing -z (towards a camera that looks along +z): a filled card and a border ring.</summary>
public static class RoundedCardMesh
{
    /// <summary>
    /// Eight segments give nine points a corner, 36 for the whole outline.
    /// </summary>
    private const int CornerSegments = 8;

    public static Mesh Card(Vector2 size, float radius)
    {
        var builder = new MeshBuilder();
        var outline = Outline(size, radius);
        var centre = builder.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f));
        var first = builder.VertexCount;
        // Dividing by the size maps the card to texture coordinates 0 to 1: on a 2 by 1 card the
        // point (1, 0.5) gets (1, 1). Neither side may be zero.
        foreach (var point in outline)
            builder.AddVertex(new Vector3(point, 0f), -Vector3.UnitZ, point / size + new Vector2(0.5f));
        // The remainder closes the fan, joining point 35 back to point 0.
        for (var i = 0; i < outline.Count; i++)
            builder.AddTriangle(centre, first + i, first + (i + 1) % outline.Count);
        return builder.Build("RoundedCard");
    }

    public static Mesh Ring(Vector2 size, float radius, float width)
    {
        var builder = new MeshBuilder();
        var outer = Outline(size, radius);
        // Reducing the radius by the width keeps both corner centres together, so the border is
        // equally wide round the bend. If the width exceeds the radius, the inner corners become
        // square, with nine points on one spot. Twice the width must not exceed the shorter side,
        // or Math.Clamp in Outline throws.
        var inner = Outline(size - new Vector2(2f * width), MathF.Max(0f, radius - width));
        for (var i = 0; i < outer.Count; i++)
        {
            // Vertices alternate, outer at 2i and inner at 2i + 1, which the quad indices below
            // depend on.
            builder.AddVertex(new Vector3(outer[i], 0f), -Vector3.UnitZ, Vector2.Zero);
            builder.AddVertex(new Vector3(inner[i], 0f), -Vector3.UnitZ, Vector2.One);
        }
        for (var i = 0; i < outer.Count; i++)
        {
            var next = (i + 1) % outer.Count;
            builder.AddQuad(2 * i, 2 * next, 2 * next + 1, 2 * i + 1);
        }
        return builder.Build("RoundedRing");
    }

    /// <summary>Points around the rounded rectangle, corner by corner, the same count for any size.</summary>
    private static List<Vector2> Outline(Vector2 size, float radius)
    {
        var half = size / 2f;
        // At most half the shorter side, where the corners meet in a semicircle.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var corners = new[]
        {
            (new Vector2(half.X - radius, half.Y - radius), 0f),
            (new Vector2(-half.X + radius, half.Y - radius), 90f),
            (new Vector2(-half.X + radius, -half.Y + radius), 180f),
            (new Vector2(half.X - radius, -half.Y + radius), 270f),
        };
        var points = new List<Vector2>();
        foreach (var (centre, start) in corners)
        {
            // Both ends of the arc are included, so the straight sides are simply the gaps between
            // one corner's last point and the next one's first.
            for (var i = 0; i <= CornerSegments; i++)
            {
                var angle = (start + 90f * i / CornerSegments) * MathF.PI / 180f;
                points.Add(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }
        return points;
    }
}
