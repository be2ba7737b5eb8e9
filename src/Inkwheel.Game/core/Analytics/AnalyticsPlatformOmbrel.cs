namespace Inkwheel.Game.Core;

/// <summary>
/// Custom events through the publisher's client, with the global properties folded in (an event's own
/// property wins over a global one of the same key). The client passes them on to its providers.
/// </summary>
public sealed class AnalyticsPlatformOmbrel : AnalyticsPlatform
{
    private readonly List<OmbrelBrine.AnalyticsProvider> _defaultProviders =
        new() { OmbrelBrine.AnalyticsProvider.Mixpanel, OmbrelBrine.AnalyticsProvider.GameAnalytics };

    private readonly List<OmbrelBrine.AnalyticsProvider> _ombrelAnalyticsProviders =
        new() { OmbrelBrine.AnalyticsProvider.Mixpanel, OmbrelBrine.AnalyticsProvider.GameAnalytics, OmbrelBrine.AnalyticsProvider.OmbrelAnalytics };

    private Dictionary<string, object> _superProperties = new();

    public override void Init(AnalyticsConfig analyticsConfig)
    {
    }

    public override void SetNickname(string userID)
    {
    }

    public override void TrackEvent(string eventName, Dictionary<string, object>? properties, string? type)
    {
        var merged = new Dictionary<string, object>();
        // An event sent without properties goes out bare, without the global properties either.
        if (properties is not null)
        {
            foreach (var (key, value) in _superProperties)
                merged[key] = value;
            foreach (var (key, value) in properties)
                merged[key] = value;
        }
        var providers = OmbrelBrineSettings.UseOmbrelAnalytics ? _ombrelAnalyticsProviders : _defaultProviders;
        OmbrelBrine.TrackCustomEvent(eventName, merged, type ?? string.Empty, providers, null);
    }

    public override void SetSuperProperties(Dictionary<string, object> props) => _superProperties = props;
}
