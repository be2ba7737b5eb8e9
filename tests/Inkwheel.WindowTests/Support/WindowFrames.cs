using Inkwheel.Engine.Core;
using Raylib_cs;

namespace Inkwheel.WindowTests.Support;

/// <summary>Frames drawn into a window the test opened itself, and a read-back of the last one.</summary>
internal static class WindowFrames
{
    /// <summary>
    /// Opens a window for a test that draws by itself, or fails the test at once when none could be opened:
    /// drawing frames without a window would spin for ever on the frame cap an earlier window left behind.
    /// </summary>
    public static void Open(int width, int height, string title)
    {
        Raylib.InitWindow(width, height, title);
        Assert.True(Raylib.IsWindowReady(), $"the window \"{title}\" could not be opened");
        // These tests draw as fast as they can; a cap set by an earlier window in this process must not hold them.
        Raylib.SetTargetFPS(0);
    }

    public static void Run(Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            runtime.Frame(1f / 60f);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws one more frame and reads the screen before it is shown; the file stays beside the test for a person to look at.</summary>
    public static Image Capture(Runtime runtime, string fileName)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        runtime.Frame(1f / 60f);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, Path.Combine(AppContext.BaseDirectory, fileName));
        return image;
    }
}
