using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A piece of solid ground that a level places by its fields. Its origin is where its riding surface
/// begins (the top left corner seen from the camera), so pieces chain by putting the next one where this
/// one's surface ends. The blocks are built when the piece wakes, after the level file set its fields:
/// each is a unit cube scaled to the block's size, so its mesh and its solid agree.
/// </summary>
public abstract class TerrainPiece : Behaviour
{
    public const string BlockName = "Block";
    public const string CapName = "Cap";

    /// <summary>The colour of stone in the default look, for pieces built outside any map.</summary>
    public static readonly Color StoneColor = Core.MapLook.Default.Stone;

    /// <summary>Thickness of the grass (sand, snow) cap over ground blocks.</summary>
    public const float CapThickness = 0.35f;

    /// <summary>How far the cap overhangs the block's front and back, which reads as a lip from the side.</summary>
    public const float CapOverhang = 0.12f;

    /// <summary>Extent across the track (z), centred on the race plane.</summary>
    public float Depth { get; set; } = 6f;

    /// <summary>The map's materials; the map builder sets it before the piece wakes, else the default look applies.</summary>
    public TerrainPalette? Palette { get; set; }

    /// <summary>Scenery far behind the track: it takes no shadows, which at that distance only streak its faces.</summary>
    public bool Backdrop { get; set; }

    /// <summary>Stone pieces (steps, walls) are masonry all through; ground pieces have earth under a cap.</summary>
    protected virtual bool IsStone => false;

    /// <summary>Where the riding surface ends, in local space; the next piece goes here.</summary>
    public abstract System.Numerics.Vector2 SurfaceEnd { get; }

    /// <summary>The solid boxes of the piece in its local space.</summary>
    public abstract IReadOnlyList<TerrainBlock> Blocks();

    protected override void Awake()
    {
        var blocks = Blocks();
        var palette = Palette ??= new TerrainPalette(Core.MapLook.Default);
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var child = Primitives.Create(PrimitiveType.Cube, blocks.Count == 1 ? BlockName : $"{BlockName} {i + 1}", Transform);
            child.Layer = GameObject.Layer;
            child.Tag = GameObject.Tag;
            child.Transform.SetLocalPositionAndRotation(block.Center, Rotation.Euler(0f, 0f, block.AngleDegrees));
            child.Transform.LocalScale = block.Size;
            var renderer = child.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterial = IsStone ? palette.Stone : palette.Side;
            renderer.ReceiveShadows = !Backdrop;
            child.AddComponent<BoxCollider>();
            if (!IsStone)
                AddCap(child, block, palette.Top, Backdrop);
        }
    }

    /// <summary>A thin slab over the block's top, a little longer and deeper than it; seen only, never touched.</summary>
    private static void AddCap(GameObject block, TerrainBlock size, Material material, bool backdrop)
    {
        var thickness = MathF.Min(CapThickness, size.Size.Y * 0.5f);
        var cap = Primitives.Create(PrimitiveType.Cube, CapName, block.Transform);
        cap.Layer = block.Layer;
        cap.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.5f - thickness / (2f * size.Size.Y) + 0.02f / size.Size.Y, 0f);
        cap.Transform.LocalScale = new System.Numerics.Vector3(
            1f + 0.04f / size.Size.X, thickness / size.Size.Y, 1f + 2f * CapOverhang / size.Size.Z);
        var renderer = cap.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = !backdrop;
    }
}
