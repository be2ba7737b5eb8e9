using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Where the platform layer finds the host application: the executable (or a test) installs the host's
/// current activity here. With an activity installed the game runs as it would inside the host on a phone.
/// </summary>
public static class AndroidPlayer
{
    /// <summary>The host's name for the static slot that holds its current activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    private static IAndroidActivity? _currentActivity;

    static AndroidPlayer()
    {
        ServiceSlots.Track(() => _currentActivity = null);
    }

    public static IAndroidActivity? CurrentActivity
    {
        get => _currentActivity;
        set => _currentActivity = value;
    }

    /// <summary>True while a host activity is installed: the game then takes its phone paths (channel adapter, exit keys).</summary>
    public static bool IsRunningOnAndroid => _currentActivity is not null;
}
