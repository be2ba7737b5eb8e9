using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The pieces a drawn wheel is made of when no wheel item says otherwise: a round tube repeated along the
/// line and a ball at each end, in a dark ink colour. Wheel items name their pieces; a name this library
/// does not know falls back to the tube and the ball, so a wheel is never invisible.
/// </summary>
public static class WheelMeshLibrary
{
    public const string Tube = "Tube";
    public const string Ball = "Ball";

    /// <summary>Thickness of the default tube: the capsule colliders' diameter, so the wheel looks as thick as it rolls.</summary>
    public const float TubeDiameter = 0.2f;

    private const int Sides = 10;
    private const int Rings = 6;

    private static readonly Lazy<MeshGeometry> TubeGeometry = new(() => BuildTube(Sides));
    private static readonly Lazy<MeshGeometry> BallGeometry = new(() => BuildBall(Sides, Rings));
    private static readonly Lazy<Material> InkMaterial = new(() => new Material(new Color(0.13f, 0.13f, 0.16f), "WheelInk"));

    /// <summary>The default wheel look, as a wheel item would give it.</summary>
    public static StoreItemWheel DefaultWheel { get; } = new()
    {
        ID = "default_wheel",
        Name = "Ink",
        WheelMesh = Tube,
        MeshScale = new Vector3(TubeDiameter, TubeDiameter, 1f),
        MeshRotation = Vector3.Zero,
        WheelMeshBegin = Ball,
        MeshBeginScale = new Vector3(TubeDiameter),
        WheelMeshEnd = Ball,
        MeshEndScale = new Vector3(TubeDiameter),
    };

    public static MeshGeometry Find(string? name) => name == Ball ? BallGeometry.Value : TubeGeometry.Value;

    public static Material Material(string? name) => InkMaterial.Value;

    /// <summary>An open tube of diameter 1 along z from -0.5 to 0.5.</summary>
    private static MeshGeometry BuildTube(int sides)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var ring = 0; ring < 2; ring++)
        {
            for (var side = 0; side <= sides; side++)
            {
                var angle = side * MathF.Tau / sides;
                var normal = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                vertices.Add(normal * 0.5f + new Vector3(0f, 0f, ring - 0.5f));
                normals.Add(normal);
                uvs.Add(new Vector2(side / (float)sides, ring));
            }
        }
        var row = sides + 1;
        for (var side = 0; side < sides; side++)
        {
            var a = side;
            var b = side + 1;
            triangles.AddRange([a, b, a + row, b, b + row, a + row]);
        }
        return new MeshGeometry([.. vertices], [.. normals], [.. uvs], [.. triangles]);
    }

    /// <summary>A ball of diameter 1 around the origin.</summary>
    private static MeshGeometry BuildBall(int sides, int rings)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = ring * MathF.PI / rings;
            for (var side = 0; side <= sides; side++)
            {
                var angle = side * MathF.Tau / sides;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(angle), MathF.Sin(polar) * MathF.Sin(angle), MathF.Cos(polar));
                vertices.Add(normal * 0.5f);
                normals.Add(normal);
                uvs.Add(new Vector2(side / (float)sides, ring / (float)rings));
            }
        }
        var row = sides + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var side = 0; side < sides; side++)
            {
                var a = ring * row + side;
                var b = a + 1;
                triangles.AddRange([a, a + row, b, b, a + row, b + row]);
            }
        }
        return new MeshGeometry([.. vertices], [.. normals], [.. uvs], [.. triangles]);
    }
}
