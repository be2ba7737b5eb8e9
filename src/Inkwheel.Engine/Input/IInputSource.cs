namespace Inkwheel.Engine.Input;

/// <summary>Fills the frame's raw input: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
