namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The relay between the facade's event operations and the adapter that sends them.</summary>
public sealed class ShuShu
{
    public ShuShu(IShuShuDotEventCaller? caller)
    {
        Caller = caller;
    }

    public IShuShuDotEventCaller? Caller { get; }

    /// <summary>An event whose text value is empty counts the field once instead, at the lowest level.</summary>
    public void DotEvent(string eventName, string field, string value, EventLevel level)
    {
        if (string.IsNullOrEmpty(value))
            Caller?.ShuShuDotEvent(eventName, field, 1, EventLevel.Level_0);
        else
            Caller?.ShuShuDotEvent(eventName, field, value, level);
    }

    public void DotEvent(string eventName, string field, int value, EventLevel level) => Caller?.ShuShuDotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, string field, float value, EventLevel level) => Caller?.ShuShuDotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, object[] values, EventLevel level) => Caller?.ShuShuDotEvent(eventName, values, level);
}
