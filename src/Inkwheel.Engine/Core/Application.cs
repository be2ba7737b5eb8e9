namespace Inkwheel.Engine.Core;

/// <summary>Static view of application-wide facts and notices of the running runtime.</summary>
public static class Application
{
    public static string PersistentDataPath => Runtime.Current.DataDirectory;

    public static bool IsFocused => Runtime.Current.IsFocused;

    public static bool IsHeadless => Runtime.Current.Options.Headless;

    public static bool IsQuitting => Runtime.Current.IsQuitting;

    /// <summary>Asks the runner to stop after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();
}
