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

    /// <summary>The colour of grassy ground, until a map's visual style recolours it.</summary>
    public static readonly Color GroundColor = new(0.47f, 0.70f, 0.38f);

    /// <summary>The colour of stone: steps and walls.</summary>
    public static readonly Color StoneColor = new(0.66f, 0.62f, 0.56f);

    /// <summary>Extent across the track (z), centred on the race plane.</summary>
    public float Depth { get; set; } = 6f;

    protected virtual Color SurfaceColor => GroundColor;

    /// <summary>Where the riding surface ends, in local space; the next piece goes here.</summary>
    public abstract System.Numerics.Vector2 SurfaceEnd { get; }

    /// <summary>The solid boxes of the piece in its local space.</summary>
    public abstract IReadOnlyList<TerrainBlock> Blocks();

    protected override void Awake()
    {
        var blocks = Blocks();
        var material = new Material(SurfaceColor, GetType().Name);
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var child = Primitives.Create(PrimitiveType.Cube, blocks.Count == 1 ? BlockName : $"{BlockName} {i + 1}", Transform);
            child.Layer = GameObject.Layer;
            child.Tag = GameObject.Tag;
            child.Transform.SetLocalPositionAndRotation(block.Center, Rotation.Euler(0f, 0f, block.AngleDegrees));
            child.Transform.LocalScale = block.Size;
            child.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            child.AddComponent<BoxCollider>();
        }
    }
}
