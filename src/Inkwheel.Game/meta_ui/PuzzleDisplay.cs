using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The four-slot puzzle beside the unlock bar. Pieces from chests fly into their slots and stay shown on
/// later screens; nothing of it is saved and a full puzzle does nothing more.
/// </summary>
public sealed class PuzzleDisplay : Behaviour
{
    private readonly List<Vector3> _initialPositions = new();

    /// <summary>One piece per slot, indexed by piece index.</summary>
    public List<SinglePuzzlePiece> Pieces { get; } = new();

    public Vector3 GetWorldPositionForPiece(int index) =>
        index >= 0 && index < _initialPositions.Count ? _initialPositions[index] : Transform.Position;

    public void HidePieces()
    {
        foreach (var piece in Pieces)
            piece.GameObject.SetActive(false);
    }

    public void Init() => HidePieces();

    protected override void Start()
    {
        _initialPositions.Clear();
        foreach (var piece in Pieces)
            _initialPositions.Add(piece.Transform.Position);
        HidePieces();
    }
}
