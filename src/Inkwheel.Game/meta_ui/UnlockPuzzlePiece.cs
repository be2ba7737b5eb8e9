using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>A puzzle piece thrown out of the chest: it carries one of four shapes and sends its match into the puzzle display.</summary>
public sealed class UnlockPuzzlePiece : Behaviour, IChestable
{
    public const int PieceShapes = 4;

    private int _pieceIndex;

    public Vector3 MovementSpeeds { get; set; } = new(0f, 2f, 0f);

    public Vector3 MovementDistances { get; set; } = new(0f, 0.12f, 0f);

    public float RotateSpeed { get; set; } = 40f;

    public GameObject? Model { get; set; }

    public SinglePuzzlePiece? SinglePuzzlePiece { get; set; }

    public int PieceIndex => _pieceIndex;

    public void PutInChest(Chest chest)
    {
        Transform.Position = chest.Transform.Position;
        Transform.LocalScale = Vector3.Zero;
        _pieceIndex = Runtime.Random.Next(0, PieceShapes);
        SinglePuzzlePiece?.Init(_pieceIndex);
    }

    public void RevealFromChest(Chest chest) => Transform.TweenScale(ChestPickup.RevealScale, ChestPickup.RevealSeconds);

    public void CollectFromChest()
    {
        Service<UIManager>.Get()?.LevelCompleteMenu?.UnlockProgressUI?.PutPieceInPuzzleDisplay(this);
        // Back to the pool rather than merely hidden, so that every chest does not build new pieces.
        ObjectPool.Current.Despawn(GameObject);
    }

    public Transform GetTransform() => Transform;

    protected override void Update()
    {
        if (Model is not { } model)
            return;
        var t = Time.TimeSinceStart;
        var s = MovementSpeeds;
        var d = MovementDistances;
        model.Transform.LocalPosition = new Vector3(d.X * MathF.Sin(t * s.X), d.Y * MathF.Sin(t * s.Y), d.Z * MathF.Sin(t * s.Z));
        model.Transform.LocalRotation = Rotation.Euler(30f, t * RotateSpeed, 0f);
    }
}
