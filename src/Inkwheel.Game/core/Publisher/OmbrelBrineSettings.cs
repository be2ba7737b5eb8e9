namespace Inkwheel.Game.Core;

/// <summary>Settings of the publisher's client that the game reads besides the facade.</summary>
public static class OmbrelBrineSettings
{
    public static bool UseOmbrelAnalytics => OmbrelBrine.Client.UseOmbrelAnalytics;
}
