namespace Inkwheel.Engine.Raylib;

/// <summary>
/// A device the window runner opens after the window and closes before it (the audio device, for one).
/// Modules open in the order they were added and close in reverse.
/// </summary>
public interface IDeviceModule
{
    void Open();

    void Close();
}
