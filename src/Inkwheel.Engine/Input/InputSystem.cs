namespace Inkwheel.Engine.Input;

/// <summary>Polls the input source at the start of every frame.</summary>
public sealed class InputSystem : Core.EngineSystem
{
    private static InputSystem? _current;
    private readonly InputFrame _frame = new();

    public InputSystem(IInputSource source)
    {
        Source = source;
        _current = this;
    }

    public static InputSystem? CurrentOrNull => _current?.Runtime == Core.Runtime.CurrentOrNull ? _current : null;

    public static InputSystem Current => CurrentOrNull ?? throw new InvalidOperationException("No input system is running.");

    public override int Order => -1000;

    public IInputSource Source { get; set; }

    public InputState State { get; } = new();

    /// <summary>
    /// Set by the interface layer: answers whether a screen point lies on one of its elements. It is asked
    /// once per frame, right after polling, so the game sees <see cref="InputState.PointerOverInterface"/> from its first update.
    /// </summary>
    public Func<System.Numerics.Vector2, bool>? InterfaceHitTest { get; set; }

    public override void Input()
    {
        _frame.ScrollDelta = 0f;
        _frame.KeysHeld.Clear();
        _frame.TypedCharacters.Clear();
        _frame.CloseRequested = false;
        Source.Poll(_frame);
        State.Apply(_frame);
        State.PointerOverInterface = InterfaceHitTest?.Invoke(State.PointerPosition) ?? false;
    }
}
