/*
 * Turns the raw InputFrame into per-frame state by comparing it with the frame before. InputSystem
 * calls Apply once per frame after polling and then sets PointerOverInterface, so edges, deltas
 * and typed characters last until the next Apply. A second Apply in the same frame would wipe out
 * the edges.
 */
using System.Numerics;

namespace Inkwheel.Engine.Input;

/// <summary>
/// The input of the current frame with its edges (pressed this frame, released this frame). The pointer
/// is the mouse or the first touch, in screen pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _previous = new();
    private readonly List<Touch> _touches = new();
    private readonly List<char> _typed = new();
    private Vector2? _secondPrevious;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public float ScrollDelta { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>
    /// This is the live list, refilled by the next Apply; copy it to keep a frame's touches.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool CloseRequested { get; private set; }

    /// <summary>Set by the interface layer when the pointer is over one of its elements, so the game leaves it alone.</summary>
    public bool PointerOverInterface { get; set; }

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>
    /// A key held for three frames answers true in the first only.
    /// </summary>
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);

    public bool GetKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);

    internal void Apply(InputFrame frame)
    {
        var wasHeld = PointerHeld;
        var previousPosition = PointerPosition;
        PointerPosition = frame.PointerPosition;
        PointerHeld = frame.PointerPressed;
        PointerDown = PointerHeld && !wasHeld;
        PointerUp = !PointerHeld && wasHeld;
        // A new press may land far from the last position, so its delta is zero rather than a
        // jump; on release the last movement still counts.
        PointerDelta = PointerDown ? Vector2.Zero : PointerPosition - previousPosition;
        ScrollDelta = frame.ScrollDelta;
        ScreenSize = frame.ScreenSize;
        CloseRequested = frame.CloseRequested;

        // The old held keys must be saved before they are replaced, or no key edge would show.
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(frame.KeysHeld);
        _typed.Clear();
        _typed.AddRange(frame.TypedCharacters);

        _touches.Clear();
        // The first touch stays listed for the release frame, so readers can see it as Ended.
        if (PointerHeld || PointerUp)
        {
            var phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
        // Requiring the pointer keeps finger 1 at index 1, behind finger 0. It is dropped without
        // an Ended phase, and its next appearance is Began with no delta.
        if (frame.SecondPointerPosition is { } second && PointerHeld)
        {
            var phase = _secondPrevious is null ? TouchPhase.Began : TouchPhase.Moved;
            _touches.Add(new Touch(1, second, _secondPrevious is { } p ? second - p : Vector2.Zero, phase));
            _secondPrevious = second;
        }
        else
        {
            _secondPrevious = null;
        }
    }
}
