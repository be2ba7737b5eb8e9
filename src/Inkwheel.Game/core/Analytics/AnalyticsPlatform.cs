using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>One analytics back end as the facade sees it.</summary>
public abstract class AnalyticsPlatform : Behaviour
{
    public abstract void Init(AnalyticsConfig analyticsConfig);

    public abstract void SetNickname(string userID);

    public abstract void TrackEvent(string eventName, Dictionary<string, object>? properties, string? type);

    public abstract void SetSuperProperties(Dictionary<string, object> props);
}
