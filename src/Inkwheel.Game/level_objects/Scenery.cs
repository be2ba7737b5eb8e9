/*
 * Builds a static backdrop from primitive shapes, all of it during Awake, and does nothing per
 * frame. Awake settles the palette and kind, lays the field, then walks along x three times to
 * place near props, far shapes and clouds. The three walks draw from one seeded Random, so adding,
 * removing or reordering a draw changes everything placed after it. Part makes each visible piece,
 * directly or through Cone, and sets its material and shadow flags.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The land behind a map's track: a field running back to the horizon, a row of props of the map's kind
/// (trees, cacti, pines, rock spires), hills or mountains far behind and clouds or smoke in the sky. It is
/// grown from a seed when it wakes, so a map looks the same every time; it has no colliders.
/// </summary>
public sealed class Scenery : Behaviour
{
    /// <summary>
    /// The field starts at z 3.5, so this depth carries it to z 143.5, beyond the farthest shapes
    /// at about 110.
    /// </summary>
    public const float FieldDepth = 140f;
    /// <summary>
    /// Front edge of the near row, which spreads up to 18 units further back, from z 9 to 27.
    /// </summary>
    public const float NearZ = 9f;
    /// <summary>
    /// Reference depth of the far row, which spreads from 20 units in front of it to 15 behind, z
    /// 75 to 110.
    /// </summary>
    public const float FarZ = 95f;

    /// <summary>
    /// Holds the root of each near prop and the main shape of each far one. Snow caps, crater
    /// glows, clouds and the field are not in it.
    /// </summary>
    private readonly List<GameObject> _props = new();

    /// <summary>Where the scenery begins along x, relative to its object.</summary>
    public float StartX { get; set; } = -40f;

    /// <summary>
    /// Extent along x that near props and clouds cover; the defaults run from -40 to 260. Like the
    /// other settings it is read in Awake, so a later change moves nothing.
    /// </summary>
    public float Length { get; set; } = 300f;

    public int Seed { get; set; } = 1;

    /// <summary>The kind of props; None takes the map's.</summary>
    public SceneryKind Kind { get; set; }

    public TerrainPalette? Palette { get; set; }

    public IReadOnlyList<GameObject> Props => _props;

    protected override void Awake()
    {
        // The fallback is stored back into the property because Cone reads its mesh from Palette,
        // not from a parameter.
        var palette = Palette ??= new TerrainPalette(MapLook.Default);
        var kind = Kind == SceneryKind.None ? palette.Look.Scenery : Kind;
        var random = new Random(Seed);
        Field(palette);
        // The step is drawn after each prop is built. Over the default 300 units, gaps of 5 to 9
        // give roughly 34 to 60 props. The y of -0.35 is the field's top surface.
        for (var x = StartX; x < StartX + Length; x += Next(random, 5f, 9f))
            NearProp(kind, palette, random, new Vector3(x, -0.35f, Next(random, NearZ, NearZ + 18f)));
        // Starts and ends 30 units outside the near row, still within the field's 80-unit
        // overhang. The bases sit at -0.6, slightly below the field's surface, so no gap shows
        // under them.
        for (var x = StartX - 30f; x < StartX + Length + 30f; x += Next(random, 18f, 30f))
            FarProp(kind, palette, random, new Vector3(x, -0.6f, Next(random, FarZ - 20f, FarZ + 15f)));
        for (var x = StartX; x < StartX + Length; x += Next(random, 25f, 45f))
            Cloud(kind, palette, random, new Vector3(x, Next(random, 16f, 26f), Next(random, 55f, 85f)));
    }

    /// <summary>
    /// Takes exactly one draw and maps it linearly onto the range, with max as the upper limit: a
    /// draw of 0.5 between 5 and 9 gives 7.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Position and scale are local to the parent, or to the scenery itself when none is given, so
    /// parts of a near prop also take on that prop's random size.
    /// </summary>
    private GameObject Part(PrimitiveType type, Material material, Vector3 localPosition, Vector3 scale, string name, Transform? parent = null)
    {
        var part = Primitives.Create(type, name, parent ?? Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = scale;
        var renderer = part.GetComponent<MeshRenderer>()!;
        // The palette's material is shared, not copied, so changing it through one part changes
        // the other parts that use it.
        renderer.SharedMaterial = material;
        // Scenery neither casts nor receives shadows: it covers much of the screen, and shadow look-ups per pixel are dear.
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return part;
    }

    /// <summary>
    /// Starts as a cube only to get an object with a renderer, then swaps in the palette's cone
    /// mesh. Palette must therefore be set before this runs.
    /// </summary>
    private GameObject Cone(Material material, Vector3 localPosition, Vector3 scale, string name, Transform? parent = null)
    {
        var part = Part(PrimitiveType.Cube, material, localPosition, scale, name, parent);
        part.GetComponent<MeshRenderer>()!.SharedMesh = Palette!.Cone;
        return part;
    }

    /// <summary>
    /// The field box is centred at -0.85 and 1 high, so it spans -1.35 to -0.35. The underground
    /// box is centred at -31.35 and 60 high, so its top is also -1.35 and the two meet without a
    /// gap. Changing one height or centre means adjusting the other.
    /// </summary>
    private void Field(TerrainPalette palette)
    {
        Part(PrimitiveType.Cube, palette.Top,
            new Vector3(StartX + Length / 2f, -0.85f, 3.5f + FieldDepth / 2f), new Vector3(Length + 160f, 1f, FieldDepth), "Field");
        // Earth under the field fills the view below the track, so the level never floats in the sky.
        Part(PrimitiveType.Cube, palette.Side,
            new Vector3(StartX + Length / 2f, -31.35f, 3.5f + FieldDepth / 2f), new Vector3(Length + 160f, 60f, FieldDepth), "Underground");
    }

    /// <summary>
    /// Each of the four kinds takes one draw for size and one for the variant, so near props keep
    /// their places when only the kind changes. A kind without a case adds an empty object to the
    /// list.
    /// </summary>
    private void NearProp(SceneryKind kind, TerrainPalette palette, Random random, Vector3 at)
    {
        var prop = new GameObject(kind + " Prop", Transform);
        prop.Transform.LocalPosition = at;
        var size = Next(random, 0.8f, 1.35f);
        prop.Transform.LocalScale = Vector3.One * size;
        _props.Add(prop);
        var t = prop.Transform;
        switch (kind)
        {
            case SceneryKind.Meadow:
                if (random.NextDouble() < 0.7)
                {
                    Part(PrimitiveType.Cylinder, palette.Trunk, new Vector3(0f, 1.1f, 0f), new Vector3(0.45f, 1.1f, 0.45f), "Trunk", t);
                    Part(PrimitiveType.Sphere, palette.Foliage, new Vector3(0f, 3.2f, 0f), new Vector3(3f, 2.8f, 3f), "Crown", t);
                    Part(PrimitiveType.Sphere, palette.FoliageDark, new Vector3(0.9f, 2.6f, -0.6f), new Vector3(1.9f, 1.7f, 1.9f), "Crown Side", t);
                }
                else
                {
                    Part(PrimitiveType.Sphere, palette.FoliageDark, new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1.4f, 1.8f), "Bush", t);
                    Part(PrimitiveType.Sphere, palette.Accent, new Vector3(-0.5f, 1.1f, -0.7f), Vector3.One * 0.35f, "Flower", t);
                    Part(PrimitiveType.Sphere, palette.Accent, new Vector3(0.6f, 0.95f, -0.8f), Vector3.One * 0.3f, "Flower", t);
                }
                break;
            case SceneryKind.Desert:
                if (random.NextDouble() < 0.65)
                {
                    Part(PrimitiveType.Capsule, palette.Foliage, new Vector3(0f, 1.8f, 0f), new Vector3(0.8f, 1.8f, 0.8f), "Cactus", t);
                    Part(PrimitiveType.Capsule, palette.Foliage, new Vector3(0.75f, 2.1f, 0f), new Vector3(0.45f, 0.7f, 0.45f), "Arm", t);
                    Part(PrimitiveType.Capsule, palette.Foliage, new Vector3(-0.7f, 2.6f, 0f), new Vector3(0.4f, 0.6f, 0.4f), "Arm", t);
                }
                else
                {
                    Part(PrimitiveType.Cube, palette.Rock, new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.4f, 3f), "Mesa", t);
                    Part(PrimitiveType.Cube, palette.Accent, new Vector3(0f, 2.6f, 0f), new Vector3(4.4f, 0.45f, 3.3f), "Mesa Top", t);
                }
                break;
            case SceneryKind.Glacier:
                if (random.NextDouble() < 0.7)
                {
                    Part(PrimitiveType.Cylinder, palette.Trunk, new Vector3(0f, 0.5f, 0f), new Vector3(0.35f, 0.5f, 0.35f), "Trunk", t);
                    Cone(palette.FoliageDark, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 2.2f, 2.6f), "Pine", t);
                    Cone(palette.Foliage, new Vector3(0f, 2.1f, 0f), new Vector3(2f, 1.9f, 2f), "Pine", t);
                    Cone(palette.Accent, new Vector3(0f, 3.2f, 0f), new Vector3(1.1f, 1.2f, 1.1f), "Snow Tip", t);
                }
                else
                {
                    Cone(palette.Accent, Vector3.Zero, new Vector3(1.2f, 3.4f, 1.2f), "Ice Spike", t);
                    Cone(palette.Accent, new Vector3(0.9f, 0f, 0.3f), new Vector3(0.8f, 2.1f, 0.8f), "Ice Spike", t);
                }
                break;
            case SceneryKind.Volcano:
                if (random.NextDouble() < 0.6)
                {
                    Cone(palette.Rock, Vector3.Zero, new Vector3(2.2f, 4.2f, 2.2f), "Spire", t);
                    Cone(palette.Rock, new Vector3(1.3f, 0f, 0.4f), new Vector3(1.4f, 2.4f, 1.4f), "Spire", t);
                }
                else
                {
                    Part(PrimitiveType.Cylinder, palette.Trunk, new Vector3(0f, 1.3f, 0f), new Vector3(0.25f, 1.3f, 0.25f), "Dead Tree", t);
                    // The turn of -40 degrees about z tips the branch's upper end towards positive
                    // x, away from the trunk.
                    Part(PrimitiveType.Cylinder, palette.Trunk, new Vector3(0.45f, 2.2f, 0f), new Vector3(0.15f, 0.6f, 0.15f), "Branch", t)
                        .Transform.LocalRotation = Rotation.Euler(0f, 0f, -40f);
                    Part(PrimitiveType.Sphere, palette.Glow, new Vector3(-1.2f, 0f, -0.4f), new Vector3(1.6f, 0.15f, 1.1f), "Lava Pool", t);
                }
                break;
        }
    }

    /// <summary>
    /// Width follows height by a factor of 1.6 to 2.4, so a shape 20 high is 32 to 48 wide. Volcano
    /// takes an extra draw for its glow, which shifts the later far shapes and the clouds compared
    /// with other kinds of the same seed.
    /// </summary>
    private void FarProp(SceneryKind kind, TerrainPalette palette, Random random, Vector3 at)
    {
        var height = Next(random, 14f, 30f);
        var width = height * Next(random, 1.6f, 2.4f);
        GameObject far;
        // The sphere is centred on its base point, so its lower half is buried and the upper half
        // reads as a hill. The butte is raised by half its own height to stand on that point: at
        // height 20 it is 12 tall and lifted 6.
        if (kind == SceneryKind.Meadow)
            far = Part(PrimitiveType.Sphere, palette.Far, at, new Vector3(width * 1.3f, height, width), "Hill");
        else if (kind == SceneryKind.Desert)
            far = Part(PrimitiveType.Cube, palette.Far, at + new Vector3(0f, height * 0.3f, 0f), new Vector3(width, height * 0.6f, width * 0.6f), "Butte");
        else
            far = Cone(palette.Far, at, new Vector3(width, height, width), kind == SceneryKind.Volcano ? "Volcano" : "Mountain");
        _props.Add(far);
        // A cone has narrowed to 40% of its width at 60% of its height, so the cap's 42% just
        // clears it.
        if (kind == SceneryKind.Glacier)
            // A little wider than the peak it sits on, so the two surfaces never meet.
            Cone(palette.Accent, at + new Vector3(0f, height * 0.6f, 0f), new Vector3(width * 0.42f, height * 0.4f, width * 0.42f), "Snow Cap");
        else if (kind == SceneryKind.Volcano && random.NextDouble() < 0.5)
            Part(PrimitiveType.Sphere, palette.Glow, at + new Vector3(0f, height * 0.97f, 0f), new Vector3(width * 0.12f, height * 0.08f, width * 0.12f), "Crater Glow");
    }

    /// <summary>
    /// Three overlapping spheres, all sized from one drawn width and only 2 units deep. The side
    /// puffs reach past the middle one: at width 8 the cloud spans about 9.4 units.
    /// </summary>
    private void Cloud(SceneryKind kind, TerrainPalette palette, Random random, Vector3 at)
    {
        var material = kind == SceneryKind.Volcano ? palette.Rock : palette.Cloud;
        var puff = new GameObject(kind == SceneryKind.Volcano ? "Smoke" : "Cloud", Transform);
        puff.Transform.LocalPosition = at;
        var width = Next(random, 5f, 9f);
        Part(PrimitiveType.Sphere, material, Vector3.Zero, new Vector3(width, width * 0.45f, 2f), "Puff", puff.Transform);
        Part(PrimitiveType.Sphere, material, new Vector3(width * 0.3f, width * 0.18f, 0f), new Vector3(width * 0.6f, width * 0.45f, 2f), "Puff", puff.Transform);
        Part(PrimitiveType.Sphere, material, new Vector3(-width * 0.32f, width * 0.08f, 0f), new Vector3(width * 0.5f, width * 0.35f, 2f), "Puff", puff.Transform);
    }
}
