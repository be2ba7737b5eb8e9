using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Where the platform layer finds the iOS platform SDK: an iOS host (or a test) installs its native entry
/// points here. The desktop installs none, so it never takes the iOS paths.
/// </summary>
public static class IOSNative
{
    private static IIOSNativeSdk? _sdk;

    static IOSNative()
    {
        ServiceSlots.Track(() => _sdk = null);
    }

    public static IIOSNativeSdk? Sdk
    {
        get => _sdk;
        set => _sdk = value;
    }

    public static bool IsRunningOnIOS => _sdk is not null;
}
