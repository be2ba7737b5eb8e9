/*
 * Passes the game and launch counts through one lazily made instance; it stores nothing, so each
 * call asks the client OmbrelBrine holds at that moment.
 */
namespace Inkwheel.Game.Core;

/// <summary>The publisher client's counters of games and app launches.</summary>
public sealed class AnalyticsStorageHelper
{
    private static readonly Lazy<AnalyticsStorageHelper> Shared = new(() => new AnalyticsStorageHelper());

    private AnalyticsStorageHelper()
    {
    }

    public static AnalyticsStorageHelper Instance => Shared.Value;

    public int GetGameCount() => OmbrelBrine.Client.GetGameCount();

    public int GetAppLaunchCount() => OmbrelBrine.Client.GetAppLaunchCount();
}
