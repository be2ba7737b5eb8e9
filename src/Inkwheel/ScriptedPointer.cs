using Inkwheel.Engine.Input;

namespace Inkwheel;

/// <summary>
/// The window's input with the pointer taken over by a script: the window still reports its size, keys and
/// close button, while the scripted player presses, drags and releases.
/// </summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly ScriptedInput _script;
    private readonly IInputSource _window;

    public ScriptedPointer(ScriptedInput script, IInputSource window)
    {
        _script = script;
        _window = window;
    }

    public void Poll(InputFrame frame)
    {
        _window.Poll(frame);
        _script.ScreenSize = frame.ScreenSize;
        _script.Poll(frame);
    }
}
