using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A piece of solid ground that a level places by its fields. Its origin is where its riding surface
/// begins (the top left corner seen from the camera), so pieces chain by putting the next one where this
/// one's surface ends. The blocks are built when the piece wakes, after the level file set its fields.
/// </summary>
public abstract class TerrainPiece : Behaviour
{
    public const string BlockName = "Block";

    /// <summary>Extent across the track (z), centred on the race plane.</summary>
    public float Depth { get; set; } = 6f;

    /// <summary>Where the riding surface ends, in local space; the next piece goes here.</summary>
    public abstract System.Numerics.Vector2 SurfaceEnd { get; }

    /// <summary>The solid boxes of the piece in its local space.</summary>
    public abstract IReadOnlyList<TerrainBlock> Blocks();

    protected override void Awake()
    {
        var blocks = Blocks();
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var child = new GameObject(blocks.Count == 1 ? BlockName : $"{BlockName} {i + 1}", Transform);
            child.Layer = GameObject.Layer;
            child.Tag = GameObject.Tag;
            child.Transform.SetLocalPositionAndRotation(block.Center, Rotation.Euler(0f, 0f, block.AngleDegrees));
            child.AddComponent<TerrainBlockShape>(shape => shape.Size = block.Size);
        }
    }
}
