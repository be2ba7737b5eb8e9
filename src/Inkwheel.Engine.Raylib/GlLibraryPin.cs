using System.Runtime.InteropServices;

namespace Inkwheel.Engine.Raylib;

/// <summary>
/// Keeps the system's GL library loaded for the life of the process. The window layer loads it when a
/// window opens and unloads it when the window closes; the renderer's GL entry points, looked up once,
/// would then point into unmapped memory, and a second window in the same process (every window test
/// after the first) could jump there while it sets itself up. One extra reference of our own keeps the
/// library and its dispatch table at the same addresses however often windows open and close.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Candidates = ["libGL.so.1", "libGL.so"];
    private static readonly object Gate = new();
    private static bool _tried;

    public static void Hold()
    {
        if (!OperatingSystem.IsLinux())
            return;
        lock (Gate)
        {
            if (_tried)
                return;
            _tried = true;
            foreach (var name in Candidates)
                if (NativeLibrary.TryLoad(name, out _))
                    return;
        }
    }
}
