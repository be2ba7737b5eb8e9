using System.Numerics;

namespace Inkwheel.Engine.Input;

/// <summary>What an input source reports for one frame: the raw state, before edges are worked out.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerPressed { get; set; }

    /// <summary>Where a second finger is held, for pinching with a mouse; null with one finger.</summary>
    public Vector2? SecondPointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Characters typed this frame, for text fields.</summary>
    public List<char> TypedCharacters { get; } = new();

    public Vector2 ScreenSize { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    public bool CloseRequested { get; set; }
}
