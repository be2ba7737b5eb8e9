/*
 * Holds the list of back ends and passes each call on to all of them. Platforms returns the live
 * list, which nothing here fills, and Awake hands the config to whatever is in it by then. A
 * platform added later gets calls but no Init from here.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>The analytics facade: every call reaches each configured back end, in list order.</summary>
public sealed class Analytics : Behaviour
{
    private readonly List<AnalyticsPlatform> _platforms = new();

    /// <summary>Handed to every back end when the facade wakes.</summary>
    public AnalyticsConfig? AnalyticsConfig { get; set; }

    public List<AnalyticsPlatform> Platforms => _platforms;

    public void SetNickname(string nickname)
    {
        foreach (var platform in _platforms)
            platform.SetNickname(nickname);
    }

    public void TrackEvent(string eventName, Dictionary<string, object>? properties)
    {
        // The type goes out as null, which AnalyticsPlatformOmbrel turns into an empty string.
        foreach (var platform in _platforms)
            platform.TrackEvent(eventName, properties, null);
    }

    public void SetSuperProperties(Dictionary<string, object> props)
    {
        foreach (var platform in _platforms)
            platform.SetSuperProperties(props);
    }

    protected override void Awake()
    {
        // Without a config no platform gets Init, though the methods above still forward to them.
        if (AnalyticsConfig is null)
        {
            Log.Error("Cant find Analytics Config, analytics not initiating.");
            return;
        }
        foreach (var platform in _platforms)
            platform.Init(AnalyticsConfig);
    }
}
