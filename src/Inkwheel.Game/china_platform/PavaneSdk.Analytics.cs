namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The facade's analytics: events and user properties for the channel's analytics back end.</summary>
public sealed partial class PavaneSdk
{
    private ShuShu? _shuShu;

    public void DotEvent(string eventName, string field, string value, EventLevel level = EventLevel.Level_0) =>
        _shuShu?.DotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, string field, int value, EventLevel level = EventLevel.Level_0) =>
        _shuShu?.DotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, string field, float value, EventLevel level = EventLevel.Level_0) =>
        _shuShu?.DotEvent(eventName, field, value, level);

    /// <summary>An event of several fields given as [name1, value1, name2, value2, ...].</summary>
    public void DoEventMultipleWithLevel(string eventName, EventLevel level, params object[] keyValues) =>
        _shuShu?.DotEvent(eventName, keyValues, level);

    public void DoEventMultiple(string eventName, params object[] keyValues) => DoEventMultipleWithLevel(eventName, EventLevel.Level_0, keyValues);

    public void DoEventMultiple(string eventName, KVItems items, EventLevel level) => DoEventMultipleWithLevel(eventName, level, items.ToPairs());

    /// <summary>User properties given as [name1, value1, ...]; sent only while user properties are switched on.</summary>
    public void SetUserProperty(object[] data)
    {
        if (IsEnable && UserPropertyIsEnable)
            _gavotSdk?.SetUserProperty(data);
    }

    public void SetUserProperty(KVItems items) => SetUserProperty(items.ToPairs());

    public void UmaTrackEvent(string eventId)
    {
    }

    public void UmaTrackEvent(string eventId, object[] keyValues)
    {
    }
}
