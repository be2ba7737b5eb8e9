namespace Inkwheel.Engine.Core;

/// <summary>Static view of application-wide facts and notices of the running runtime.</summary>
public static class Application
{
    public static string PersistentDataPath => Runtime.Current.DataDirectory;

    public static bool IsFocused => Runtime.Current.IsFocused;

    public static bool IsHeadless => Runtime.Current.Options.Headless;

    /// <summary>Whether game time steps the same every frame: a headless run, or a window run of counted frames.</summary>
    public static bool HasFixedFrameDelta => Runtime.Current.Options.Headless || Runtime.Current.Options.FixedFrameDelta;

    public static bool IsQuitting => Runtime.Current.IsQuitting;

    /// <summary>Asks the runner to stop after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();
}
