namespace Inkwheel.Engine.Input;

/// <summary>Size of the game's screen in pixels; headless runs keep the portrait default.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width => (int)(InputSystem.CurrentOrNull?.State.ScreenSize.X ?? DefaultWidth);

    public static int Height => (int)(InputSystem.CurrentOrNull?.State.ScreenSize.Y ?? DefaultHeight);
}
