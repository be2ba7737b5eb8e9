using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A pool of water: a trigger volume tagged "Water" whose surface is its top, drawn see-through with a
/// rippling surface and a foam line, or flat and opaque on the lowest quality level. Its origin is the
/// left end of the surface, like a terrain piece's, so it drops into a gap between two pieces.
/// </summary>
public sealed class WaterVolume : Behaviour
{
    public const string HighQualityName = "Water High";
    public const string LowQualityName = "Water Low";

    public Vector3 Size { get; set; } = new(10f, 4f, 6f);

    public TerrainPalette? Palette { get; set; }

    public BuoyancyArea? Area { get; private set; }

    protected override void Awake()
    {
        var palette = Palette ??= new TerrainPalette(Core.MapLook.Default);
        GameObject.Tag = LevelTags.Water;
        var centre = new Vector3(Size.X / 2f, -Size.Y / 2f, 0f);
        GameObject.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Center = centre;
            box.Size = Size;
        });
        Area = GameObject.AddComponent<BuoyancyArea>();

        var high = Block(palette.Water, centre, Size, HighQualityName);
        var surface = Block(palette.WaterSurface, new Vector3(Size.X / 2f, -0.03f, 0f), new Vector3(Size.X, 0.04f, Size.Z), "Surface", high.Transform);
        surface.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(Size.X / 4f, Size.Z / 4f);
        Block(palette.Foam, new Vector3(Size.X / 2f, -0.05f, -Size.Z / 2f), new Vector3(Size.X, 0.16f, 0.06f), "Foam", high.Transform);
        var low = Block(palette.WaterFlat, centre, Size, LowQualityName);
        low.SetActive(false);
        GameObject.AddComponent<WaterQualitySwitcher>(q =>
        {
            q.WaterLowQuality = low;
            q.WaterHighQuality = high.GetComponent<MeshRenderer>();
        });
    }

    /// <summary>A box given in this object's space; a child's parent is its own holder, positions then taken from the water's origin.</summary>
    private GameObject Block(Material material, Vector3 centre, Vector3 size, string name, Transform? parent = null)
    {
        var block = Primitives.Create(PrimitiveType.Cube, name, Transform);
        block.Transform.LocalPosition = centre;
        block.Transform.LocalScale = size;
        if (parent is not null)
            block.Transform.SetParent(parent, worldPositionStays: true);
        var renderer = block.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return block;
    }
}
