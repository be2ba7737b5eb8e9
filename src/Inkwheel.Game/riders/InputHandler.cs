using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Reads the pointer for the car's controls: the mouse on the desktop, the first finger on a phone. The
/// second control is the space key on the desktop and a third finger on a phone.
/// </summary>
public class InputHandler : Behaviour
{
    protected static InputState? State => InputSystem.CurrentOrNull?.State;

    /// <summary>The pointer is held, or a finger is down; a finger lifted this frame no longer counts.</summary>
    public static bool IsTouching() => State is { } state && (state.PointerHeld || state.Touches.Any(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)));

    public static bool IsDragging() => IsTouching();

    public static bool TouchStart() => State is { } state && (state.PointerDown || (state.TouchCount > 0 && state.Touches[0].Phase == TouchPhase.Began));

    public static bool IsTouchingSecond() => State is { } state && (state.GetKeyDown(Key.Space) || state.TouchCount >= 3);

    /// <summary>The pointer in pixels; zero without a touch.</summary>
    public static Vector2 GetTouchPosition() => IsTouching() ? State!.PointerPosition : Vector2.Zero;
}
