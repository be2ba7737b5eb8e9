using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.UI.Events;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The panel the player draws on. A drag collects the pointer's path in world units on the interface's
/// plane, relative to the first touch; at its end the race begins when none runs and the drawing is
/// handed on.
/// </summary>
public sealed class DrawingArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private List<Vector2> _linePoints = new();
    private Vector3 _firstTouch;
    private bool _drawing;

    public bool IsDrawing => _drawing;

    public bool HasDrawing => _linePoints.Count > 0;

    public IReadOnlyList<Vector2> LinePoints => _linePoints;

    /// <summary>Raised at the end of every drag with the drawing, after the race was asked to begin.</summary>
    public event Action<List<Vector2>>? DrawingFinished;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _firstTouch = ToWorld(eventData.PressPosition);
        _linePoints = new List<Vector2> { Vector2.Zero };
        _drawing = true;
        Append(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_drawing)
            Append(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_drawing)
            return;
        Append(eventData.Position);
        _drawing = false;
        var game = Service<GameController>.Get();
        if (game is { GameInProgress: false })
        {
            if (ABTestLoader.TrySkinConfig.TrySkinAtGameStart)
                game.BeginWithTrySkin();
            else
                game.BeginGame();
        }
        DrawingFinished?.Invoke(_linePoints);
    }

    public void Reset()
    {
        _linePoints.Clear();
        _drawing = false;
    }

    public void Hide() => GameObject.SetActive(false);

    private void Append(Vector2 screen)
    {
        var world = ToWorld(screen);
        var point = new Vector2(world.X - _firstTouch.X, world.Y - _firstTouch.Y);
        if (Vector2.Distance(point, _linePoints[^1]) >= 0.04f)
            _linePoints.Add(point);
    }

    private static Vector3 ToWorld(Vector2 screen)
    {
        var canvas = Service<UIManager>.Get()?.Canvas;
        return canvas is null ? new Vector3(screen.X / 100f, -screen.Y / 100f, 0f) : canvas.ScreenToWorldPoint(screen, canvas.PlaneDistance);
    }
}
