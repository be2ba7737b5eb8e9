namespace Inkwheel.Game.ChinaPlatform;

/// <summary>What a log line may show of a private value (a channel user id, a redeem code).</summary>
public static class PrivateText
{
    public const string Hidden = "(hidden)";

    public static string ForLog(string? value) => AppConfig.IsReleaseBuild ? Hidden : value ?? "";
}
