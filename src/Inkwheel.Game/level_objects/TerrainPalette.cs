using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The shared materials of one map's look: a grass (or sand, snow, ash) cap over banded earth, stone, and
/// the props' foliage, accent and water. One palette serves every piece of a map, so pieces share
/// materials. The textures vary only from top to bottom, since each block stretches them to its size.
/// </summary>
public sealed class TerrainPalette
{
    private const int TextureSize = 64;

    public TerrainPalette(MapLook look)
    {
        Look = look;
        Top = new Material(Color.White, "Ground Top") { MainTexture = Banded(look.Ground, 0.10f, 0.05f, seed: 11, "Ground Top") };
        Side = new Material(Color.White, "Ground Side") { MainTexture = Earth(look.Earth, seed: 23) };
        Stone = new Material(Color.White, "Stone") { MainTexture = Masonry(look.Stone) };
        Foliage = new Material(look.Foliage, "Foliage");
        FoliageDark = new Material(Shade(look.Foliage, 0.78f), "Foliage Dark");
        Accent = new Material(look.Accent, "Accent");
        Trunk = new Material(Shade(look.Earth, 0.8f), "Trunk");
        Crate = new Material(Color.White, "Crate") { MainTexture = Banded(new Color(0.78f, 0.56f, 0.32f), 0.16f, 0.08f, seed: 41, "Crate") };
        Rock = new Material(Shade(look.Stone, 0.85f), "Rock");
        Far = new Material(Color.Lerp(look.Stone, look.Foliage, 0.35f), "Far Hills");
        Glow = new Material(look.Accent, "Glow") { Unlit = true };
        Cloud = new Material(new Color(1f, 1f, 1f, 0.92f), "Cloud") { Unlit = true, BlendMode = BlendMode.Transparent };
        Water = new Material(look.Water, "Water") { BlendMode = BlendMode.Transparent, DoubleSided = true };
        WaterFlat = new Material(look.Water with { A = 1f }, "Water Flat");
        WaterSurface = new Material(Color.White, "Water Surface")
        {
            MainTexture = Ripples(look.Water),
            BlendMode = BlendMode.Transparent,
            Speed = 0.04f,
            TextureScale = new System.Numerics.Vector2(6f, 1f),
        };
        Foam = new Material(new Color(0.93f, 0.98f, 1f, 0.9f), "Foam") { Unlit = true, BlendMode = BlendMode.Transparent };
    }

    public MapLook Look { get; }

    /// <summary>A cone one unit across and one tall, its base centred on the origin: pines, spires, mountains.</summary>
    public Mesh Cone { get; } = BuildCone(10);

    public Material Top { get; }

    public Material Side { get; }

    public Material Stone { get; }

    public Material Foliage { get; }

    public Material FoliageDark { get; }

    public Material Accent { get; }

    public Material Trunk { get; }

    /// <summary>Planks of a floating crate.</summary>
    public Material Crate { get; }

    public Material Rock { get; }

    /// <summary>Distant hills and mountains, which the fog tints further.</summary>
    public Material Far { get; }

    /// <summary>Self-lit colour: lava, lanterns.</summary>
    public Material Glow { get; }

    public Material Cloud { get; }

    /// <summary>See-through water, for the better quality levels.</summary>
    public Material Water { get; }

    /// <summary>Opaque water for the lowest quality level.</summary>
    public Material WaterFlat { get; }

    /// <summary>The rippling surface, scrolling slowly.</summary>
    public Material WaterSurface { get; }

    /// <summary>The bright line where water meets air.</summary>
    public Material Foam { get; }

    private static Mesh BuildCone(int sides)
    {
        var builder = new MeshBuilder();
        var tip = new System.Numerics.Vector3(0f, 1f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new System.Numerics.Vector3(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f);
            var p1 = new System.Numerics.Vector3(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f);
            // Flat faces give the low-poly facets the props are drawn in.
            var normal = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(tip - p0, p1 - p0));
            if (normal.Y < 0f)
                normal = -normal;
            builder.AddTriangle(
                builder.AddVertex(p0, normal, new System.Numerics.Vector2(0f, 1f)),
                builder.AddVertex(p1, normal, new System.Numerics.Vector2(1f, 1f)),
                builder.AddVertex(tip, normal, new System.Numerics.Vector2(0.5f, 0f)));
        }
        return builder.Build("Cone");
    }

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>A colour with light and dark rows and a soft highlight at the top edge.</summary>
    private static Texture2D Banded(Color color, float bandDepth, float noise, int seed, string name)
    {
        var texture = new Texture2D(TextureSize, TextureSize, name);
        for (var y = 0; y < TextureSize; y++)
        {
            var row = 1f + (Hash(y, seed) - 0.5f) * noise + ((y / 6) % 2 == 0 ? bandDepth * 0.5f : -bandDepth * 0.5f);
            for (var x = 0; x < TextureSize; x++)
                texture.SetPixel(x, y, Shade(color, row + (Hash(x * 31 + y, seed) - 0.5f) * noise));
        }
        return texture;
    }

    /// <summary>Earth that darkens with depth, in strata, under a darker rim where the cap sits.</summary>
    private static Texture2D Earth(Color color, int seed)
    {
        var texture = new Texture2D(TextureSize, TextureSize, "Ground Side");
        for (var y = 0; y < TextureSize; y++)
        {
            var depth = y / (float)(TextureSize - 1);
            var stratum = MathF.Sin(y * 0.55f + Hash(y / 5, seed) * 3f) * 0.06f;
            var shade = 1.05f - depth * 0.38f + stratum;
            for (var x = 0; x < TextureSize; x++)
            {
                var speck = Hash(x * 17 + y * 131, seed) > 0.93f ? -0.12f : 0f;
                texture.SetPixel(x, y, Shade(color, shade + speck));
            }
        }
        return texture;
    }

    /// <summary>Light ripples on the water's colour.</summary>
    private static Texture2D Ripples(Color water)
    {
        var texture = new Texture2D(TextureSize, TextureSize, "Ripples");
        var light = Color.Lerp(water, Color.White, 0.55f);
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var wave = MathF.Sin((x + MathF.Sin(y * 0.3f) * 6f) * MathF.Tau / 16f) * MathF.Sin(y * MathF.Tau / 21f);
                var color = wave > 0.55f ? light : water;
                texture.SetPixel(x, y, color with { A = wave > 0.55f ? 0.85f : water.A * 0.6f });
            }
        }
        return texture;
    }

    /// <summary>Courses of stone with mortar lines between them.</summary>
    private static Texture2D Masonry(Color color)
    {
        var texture = new Texture2D(TextureSize, TextureSize, "Stone");
        for (var y = 0; y < TextureSize; y++)
        {
            var mortar = y % 16 is 0 or 1;
            for (var x = 0; x < TextureSize; x++)
            {
                var joint = (x + (y / 16 % 2) * 16) % 32 is 0 or 1;
                var shade = mortar || joint ? 0.72f : 1f - (y % 16) * 0.012f + (Hash(x + y * 64, 5) - 0.5f) * 0.05f;
                texture.SetPixel(x, y, Shade(color, shade));
            }
        }
        return texture;
    }

    private static float Hash(int n, int seed)
    {
        unchecked
        {
            var h = (uint)(n * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
