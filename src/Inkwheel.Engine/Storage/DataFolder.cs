/*
 * Builds the per-user data path from the platform's folders or the environment, without creating
 * the application folder itself.
 */
namespace Inkwheel.Engine.Storage;

/// <summary>Where the game keeps per-user data when no folder is given.</summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "Inkwheel";

    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ApplicationFolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as "data" is passed over, since it would change meaning with the
        // working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, ApplicationFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", ApplicationFolderName);
    }
}
