using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The analytics services outside the game. The host installs them before the boot stage wakes; until then
/// each is a back end that drops what it is told and never answers, as a device without those services would.
/// </summary>
public static class AnalyticsBackEnds
{
    static AnalyticsBackEnds()
    {
        ServiceSlots.Track(Reset);
    }

    public static IProductAnalytics ProductAnalytics { get; set; } = NoAnalyticsBackEnd.Instance;

    public static IGameAnalytics GameAnalytics { get; set; } = NoAnalyticsBackEnd.Instance;

    public static IGameBackend GameBackend { get; set; } = NoAnalyticsBackEnd.Instance;

    private static void Reset()
    {
        ProductAnalytics = NoAnalyticsBackEnd.Instance;
        GameAnalytics = NoAnalyticsBackEnd.Instance;
        GameBackend = NoAnalyticsBackEnd.Instance;
    }
}
