using RL = Raylib_cs.Raylib;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG; call it before the frame is shown.</summary>
public static class ScreenshotWriter
{
    public static bool WriteFrame(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Shapes and text still waiting in the draw batch (the interface over the 3D view) belong to the picture.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (RL.ExportImage(image, fullPath))
            {
                Log.Info("Screenshot written to {0} ({1}x{2})", fullPath, image.Width, image.Height);
                return true;
            }
            Log.Error("Screenshot could not be written to {0}", fullPath);
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
