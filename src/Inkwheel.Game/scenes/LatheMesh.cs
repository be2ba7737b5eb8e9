using System.Collections.Concurrent;
using System.Numerics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Round shapes the built-in primitives lack (cones, rings, domes), made by turning a profile of
/// (radius, height) points about the y axis. Each shape is built once and shared.
/// </summary>
public static class LatheMesh
{
    private const int Sides = 20;
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>A cone one unit across at its base (y = 0) and one unit tall.</summary>
    public static Mesh Cone => Cache.GetOrAdd("Cone", name => Revolve(name, [new(0f, 0f), new(0.5f, 0f), new(0f, 1f)]));

    /// <summary>A ring lying flat, one unit across its outside, its tube <paramref name="thickness"/> of that.</summary>
    public static Mesh Ring(float thickness) => Cache.GetOrAdd($"Ring{thickness:0.###}", name =>
    {
        var profile = new List<Vector2>();
        var centre = 0.5f - thickness / 2f;
        for (var i = 0; i <= 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            profile.Add(new Vector2(centre + thickness / 2f * MathF.Cos(a), thickness / 2f * MathF.Sin(a)));
        }
        return Revolve(name, profile);
    });

    /// <summary>A flat disc one unit across with a rim <paramref name="height"/> tall: a hat brim, a wheel's face.</summary>
    public static Mesh Disc(float height) => Cache.GetOrAdd($"Disc{height:0.###}", name =>
        Revolve(name, [new(0f, 0f), new(0.5f, 0f), new(0.5f, height), new(0f, height)]));

    /// <summary>A cylinder one unit across and tall whose top is <paramref name="topScale"/> of its base: a top hat, a bucket.</summary>
    public static Mesh Taper(float topScale) => Cache.GetOrAdd($"Taper{topScale:0.###}", name =>
        Revolve(name, [new(0f, 0f), new(0.5f, 0f), new(0.5f * topScale, 1f), new(0f, 1f)]));

    public static Mesh Revolve(string name, IReadOnlyList<Vector2> profile)
    {
        var builder = new MeshBuilder();
        for (var segment = 0; segment + 1 < profile.Count; segment++)
        {
            var a = profile[segment];
            var b = profile[segment + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-10f)
                continue;
            // Outward in the profile's plane: the edge turned a quarter clockwise.
            var normal2 = Vector2.Normalize(new Vector2(along.Y, -along.X));
            var first = builder.VertexCount;
            for (var side = 0; side <= Sides; side++)
            {
                var angle = side * MathF.Tau / Sides;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = Vector3.Normalize(new Vector3(normal2.X * cos, normal2.Y, normal2.X * sin));
                builder.AddVertex(new Vector3(a.X * cos, a.Y, a.X * sin), normal, new Vector2(side / (float)Sides, segment));
                builder.AddVertex(new Vector3(b.X * cos, b.Y, b.X * sin), normal, new Vector2(side / (float)Sides, segment + 1));
            }
            for (var side = 0; side < Sides; side++)
            {
                var i = first + side * 2;
                builder.AddQuad(i, i + 2, i + 3, i + 1);
            }
        }
        return builder.Build(name);
    }
}
