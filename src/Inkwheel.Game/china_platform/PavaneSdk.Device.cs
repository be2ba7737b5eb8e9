/*
 * Answers questions about the build and the device, drawing on AppConfig, the device facts and the
 * channel adapter. The channel number in the version code comes through GetChannelName, so it
 * depends on the SDK switch and on an adapter being present. Country and device type are fixed
 * answers.
 */
using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Input;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The facade's build and device facts.</summary>
public sealed partial class PavaneSdk
{
    /// <summary>"1.0.0.230824_a" + the channel number + "_" + the build letter, for example 1.0.0.230824_a1000_r.</summary>
    public string GetVersionCode() =>
        AppConfig.VERSION + "." + AppConfig.BUILD_DATE_TIME + "_a" + ((int)GetChannelName()).ToString(CultureInfo.InvariantCulture) + "_" + BuildLetter(AppConfig.BUILD_TYPE);

    public static string BuildLetter(BuildType type) => type switch
    {
        BuildType.Release => "r",
        BuildType.RC => "rc",
        BuildType.Beta => "b",
        BuildType.Alpha => "a",
        _ => "base",
    };

    public string GetNetWorkCountryIso() => "";

    public DeviceType GetDeviceType() => DeviceType.UnKnown;

    public NetworkType GetNetworkType()
    {
        // The comparison binds tighter than ??, so the probe runs only when no device facts exist.
        var reachable = DeviceFacts.CurrentOrNull?.IsInternetReachable ?? NetworkReachability.Probe() != InternetReachability.NotReachable;
        // A reachable network is still UnKnown; callers can only test for NO.
        return reachable ? NetworkType.UnKnown : NetworkType.NO;
    }

    public string GetSDKUserID() => IsEnable ? GetDeviceUniqueID() : "";

    /// <summary>This installation's identifier; empty in a runtime that has no device facts.</summary>
    public string GetDeviceUniqueID() => DeviceFacts.CurrentOrNull?.UniqueDeviceId ?? "";

    public Vector2 GetMiniGameScreenSize() => new(Screen.Width, Screen.Height);

    public bool HasMoreGame() => IsEnable && GetChannelName() == ChannelName.Oppo;

    public void OpenMoreGame()
    {
        if (IsEnable)
            _gavotSdk?.OpenMoreGame();
    }
}
