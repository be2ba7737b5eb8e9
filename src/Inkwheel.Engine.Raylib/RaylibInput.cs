using RL = Raylib_cs.Raylib;
using System.Numerics;
using Inkwheel.Engine.Input;
using Raylib_cs;
using Key = Inkwheel.Engine.Input.Key;

namespace Inkwheel.Engine.Raylib;

/// <summary>
/// The window's mouse and keyboard as the game's touch screen and keys. The left button is the finger;
/// holding Control while dragging adds a second finger mirrored about the point where Control went down,
/// so a drag pinches. Escape is the phone's back key and Home its home key.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Device)[] KeyMap = BuildKeyMap();

    private Vector2? _pinchCentre;

    public void Poll(InputFrame frame)
    {
        var position = RL.GetMousePosition();
        frame.PointerPosition = position;
        frame.PointerPressed = RL.IsMouseButtonDown(MouseButton.Left);
        frame.ScrollDelta = RL.GetMouseWheelMove();
        frame.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        frame.CloseRequested = RL.WindowShouldClose();

        foreach (var (key, device) in KeyMap)
        {
            if (RL.IsKeyDown(device))
                frame.KeysHeld.Add(key);
        }
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c <= char.MaxValue)
                frame.TypedCharacters.Add((char)c);
        }

        var pinching = frame.PointerPressed && (frame.KeysHeld.Contains(Key.LeftControl) || frame.KeysHeld.Contains(Key.RightControl));
        if (!pinching)
        {
            _pinchCentre = null;
            frame.SecondPointerPosition = null;
            return;
        }
        _pinchCentre ??= position;
        frame.SecondPointerPosition = SecondFinger(_pinchCentre.Value, position);
    }

    /// <summary>Where the emulated second finger is: the pointer mirrored about the pinch centre.</summary>
    public static Vector2 SecondFinger(Vector2 centre, Vector2 pointer) => 2f * centre - pointer;

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Home, KeyboardKey.Home),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
        };
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
