/*
 * Climbs from the test output folder to the directory that holds Inkwheel.slnx and content/shapes,
 * and loads the templates there once, on the first Load; callers share that one library.
 */
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>The shape templates the game ships, read from the repository's content folder.</summary>
internal static class ShippedShapes
{
    public static string Folder { get; } = FindFolder();

    private static readonly Lazy<GesturePatternLibrary> Library = new(() => GesturePatternLibrary.Load(Folder));

    public static GesturePatternLibrary Load() => Library.Value;

    private static string FindFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content", "shapes");
            // Asking for the solution file as well passes over a content folder that was merely
            // copied next to the test binaries.
            if (File.Exists(Path.Combine(directory.FullName, "Inkwheel.slnx")) && Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/shapes not found above the test output folder");
    }
}
