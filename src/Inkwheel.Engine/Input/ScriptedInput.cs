using System.Numerics;

namespace Inkwheel.Engine.Input;

/// <summary>
/// Input played from a script, one step per frame: tests and the scripted player press, drag and
/// release the pointer exactly as a person would, through the same path as the window's mouse.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _steps = new();
    private Vector2 _position;
    private bool _pressed;
    private readonly HashSet<Key> _held = new();

    public Vector2 ScreenSize { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    public bool IsIdle => _steps.Count == 0;

    public int PendingSteps => _steps.Count;

    public ScriptedInput Press(Vector2 position) => Then(_ => { _position = position; _pressed = true; });

    public ScriptedInput MoveTo(Vector2 position) => Then(_ => _position = position);

    public ScriptedInput Release() => Then(_ => _pressed = false);

    public ScriptedInput Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Then(_ => { });
        return this;
    }

    /// <summary>Press at the first point, move through the rest one point per frame, release.</summary>
    public ScriptedInput Drag(IEnumerable<Vector2> path)
    {
        var first = true;
        foreach (var point in path)
        {
            if (first)
                Press(point);
            else
                MoveTo(point);
            first = false;
        }
        return first ? this : Release();
    }

    public ScriptedInput Click(Vector2 position) => Press(position).Release();

    public ScriptedInput KeyDown(Key key) => Then(_ => _held.Add(key));

    public ScriptedInput KeyUp(Key key) => Then(_ => _held.Remove(key));

    public ScriptedInput TapKey(Key key) => KeyDown(key).KeyUp(key);

    public ScriptedInput Then(Action<InputFrame> step)
    {
        _steps.Enqueue(step);
        return this;
    }

    public void Poll(InputFrame frame)
    {
        if (_steps.TryDequeue(out var step))
            step(frame);
        frame.PointerPosition = _position;
        frame.PointerPressed = _pressed;
        frame.KeysHeld.UnionWith(_held);
        frame.ScreenSize = ScreenSize;
    }
}
