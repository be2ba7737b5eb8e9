using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.MetaUI;

/// <summary>One puzzle piece's model: one shape per piece index, of which it shows one.</summary>
public sealed class SinglePuzzlePiece : Behaviour
{
    private int _pieceIndex;

    /// <summary>The shapes, in piece-index order.</summary>
    public List<GameObject> Pieces { get; } = new();

    public int PieceIndex => _pieceIndex;

    public void Init(int pieceIndex)
    {
        _pieceIndex = pieceIndex;
        DisablePieces();
        if (pieceIndex >= 0 && pieceIndex < Pieces.Count)
            Pieces[pieceIndex].SetActive(true);
        else
            Log.Error("Cannot activate puzzle part {0} as there are only {1} parts total", pieceIndex, Pieces.Count);
    }

    public void DisablePieces()
    {
        foreach (var piece in Pieces)
            piece.SetActive(false);
    }
}
