using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The build's constants and the switch that every channel operation of the platform tests.</summary>
public static class AppConfig
{
    public const AppChannel CHANNEL = AppChannel.Gavot;
    public const string VERSION = "1.0.0";
    public const BuildType BUILD_TYPE = BuildType.Release;
    public const string BUILD_DATE_TIME = "230824";
    public const string BYTE_DANCE_VIDEO_AD_ID = "";
    public const string BYTE_DANCE_INTERS_AD_ID = "";
    public const int BYTE_DANCE_ANDROID_CHANNEL_ID = -1;

    static AppConfig()
    {
        ServiceSlots.Track(() => SDK_ON = true);
    }

    /// <summary>On in this build; switching it off makes every channel operation degrade to its local answer.</summary>
    public static bool SDK_ON { get; set; } = true;

    /// <summary>Release builds keep channel user ids and redeem codes out of the log.</summary>
    public static bool IsReleaseBuild => BUILD_TYPE == BuildType.Release;
}
