/*
 * Turns event and global properties into culture-independent text for the service in
 * AnalyticsBackEnds.ProductAnalytics, read at each call, so no setup in Init is needed.
 */
namespace Inkwheel.Game.Core;

/// <summary>The product-analytics back end: every property goes out as text; global properties are registered with the service.</summary>
public sealed class AnalyticsPlatformMixpanel : AnalyticsPlatform
{
    public override void Init(AnalyticsConfig analyticsConfig)
    {
    }

    public override void SetNickname(string userID)
    {
    }

    public override void TrackEvent(string eventName, Dictionary<string, object>? properties, string? type)
    {
        var text = new List<KeyValuePair<string, string>>();
        // Null properties still send the event, with an empty list.
        if (properties is not null)
        {
            foreach (var (key, value) in properties)
                text.Add(new(key, AnalyticsText.Of(value)));
        }
        AnalyticsBackEnds.ProductAnalytics.Track(eventName, text);
    }

    /// <summary>
    /// Registers key by key and removes nothing: a key absent from a later call keeps what was
    /// registered before.
    /// </summary>
    public override void SetSuperProperties(Dictionary<string, object> props)
    {
        foreach (var (key, value) in props)
            AnalyticsBackEnds.ProductAnalytics.Register(key, AnalyticsText.Of(value));
    }
}
