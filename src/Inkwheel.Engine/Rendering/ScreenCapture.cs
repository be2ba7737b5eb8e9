namespace Inkwheel.Engine.Rendering;

/// <summary>Screenshots of the window: the PNG is written once the current frame has been drawn.</summary>
public static class ScreenCapture
{
    /// <summary>False headless, where nothing is drawn.</summary>
    public static bool CaptureScreenshot(string path) => RenderWorld.Current.RequestScreenshot(path);
}
