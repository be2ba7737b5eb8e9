using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The pieces a drawn wheel is made of when no wheel item says otherwise: a round tube repeated along the
/// line and a ball at each end, in a dark ink colour. Wheel items name their pieces and their material:
/// each catalogue wheel has a tube of its own cross-section and thickness ("wheel_pencil_mid") with
/// matching end caps ("wheel_pencil_cap") in its own colour. A name this library does not know falls back
/// to the ink tube and ball, so a wheel is never invisible.
/// </summary>
public static class WheelMeshLibrary
{
    public const string Tube = "Tube";
    public const string Ball = "Ball";

    /// <summary>Thickness of the default tube: the capsule colliders' diameter, so the wheel looks as thick as it rolls.</summary>
    public const float TubeDiameter = 0.2f;

    private const int Sides = 10;
    private const int Rings = 6;

    private static readonly Lazy<MeshGeometry> TubeGeometry = new(() => BuildTube(Sides, 1f));
    private static readonly Lazy<MeshGeometry> BallGeometry = new(() => BuildBall(Sides, Rings, 1f));
    private static readonly Lazy<Material> InkMaterial = new(() => new Material(new Color(0.13f, 0.13f, 0.16f), "WheelInk"));

    /// <summary>Each catalogue wheel: the sides of its tube (few sides read as a pencil or a crystal), its thickness, its colour.</summary>
    private static readonly (string Kind, int Sides, float Diameter, string Colour, bool Glows, float Alpha)[] Kinds =
    [
        ("pencil", 6, 0.22f, "#FFC83D", false, 1f),
        ("candy", 12, 0.26f, "#FF7EB6", false, 1f),
        ("wood", 5, 0.24f, "#A0672F", false, 1f),
        ("lava", 10, 0.24f, "#FF5A1F", true, 1f),
        ("ice", 4, 0.25f, "#9FE3FF", false, 0.75f),
        ("rainbow", 14, 0.28f, "#B86BFF", false, 1f),
        ("neon", 10, 0.17f, "#39FF88", true, 1f),
        ("gear", 8, 0.27f, "#8E99A8", false, 1f),
    ];

    private static readonly Dictionary<string, Lazy<MeshGeometry>> NamedGeometry = Kinds
        .SelectMany(k => new[]
        {
            KeyValuePair.Create($"wheel_{k.Kind}_mid", new Lazy<MeshGeometry>(() => BuildTube(k.Sides, k.Diameter))),
            KeyValuePair.Create($"wheel_{k.Kind}_cap", new Lazy<MeshGeometry>(() => BuildBall(k.Sides, Rings, k.Diameter))),
        })
        .ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);

    private static readonly Dictionary<string, Lazy<Material>> NamedMaterials = Kinds.ToDictionary(
        k => $"wheel_{k.Kind}",
        k => new Lazy<Material>(() => new Material(Color.TryParseHex(k.Colour, out var c) ? c with { A = k.Alpha } : Color.White, $"wheel_{k.Kind}")
        {
            Unlit = k.Glows,
            BlendMode = k.Alpha < 1f ? BlendMode.Transparent : BlendMode.Opaque,
        }),
        StringComparer.Ordinal);

    /// <summary>The names of the catalogue wheels' materials.</summary>
    public static IEnumerable<string> MaterialNames => NamedMaterials.Keys;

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

    public static MeshGeometry Find(string? name) =>
        name is not null && NamedGeometry.TryGetValue(name, out var named) ? named.Value
        : name == Ball || (name?.EndsWith("_cap", StringComparison.Ordinal) ?? false) ? BallGeometry.Value
        : TubeGeometry.Value;

    public static Material Material(string? name) =>
        name is not null && NamedMaterials.TryGetValue(name, out var material) ? material.Value : InkMaterial.Value;

    /// <summary>An open tube of <paramref name="diameter"/> along z from -0.5 to 0.5.</summary>
    private static MeshGeometry BuildTube(int sides, float diameter)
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
                vertices.Add(normal * (0.5f * diameter) + new Vector3(0f, 0f, ring - 0.5f));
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

    /// <summary>A ball of <paramref name="diameter"/> around the origin.</summary>
    private static MeshGeometry BuildBall(int sides, int rings, float diameter)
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
                vertices.Add(normal * (0.5f * diameter));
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
