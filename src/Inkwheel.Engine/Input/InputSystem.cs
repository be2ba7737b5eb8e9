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

    public override void Input()
    {
        _frame.ScrollDelta = 0f;
        _frame.KeysHeld.Clear();
        _frame.TypedCharacters.Clear();
        _frame.CloseRequested = false;
        Source.Poll(_frame);
        State.Apply(_frame);
        State.PointerOverInterface = false;
    }
}
