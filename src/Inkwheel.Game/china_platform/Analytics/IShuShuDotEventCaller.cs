namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A platform adapter that hands analytics events to the channel's analytics back end; <c>data</c> is the field name.</summary>
public interface IShuShuDotEventCaller
{
    void ShuShuDotEvent(string eventName, string data, string value, EventLevel level);

    void ShuShuDotEvent(string eventName, string data, float value, EventLevel level);

    void ShuShuDotEvent(string eventName, string data, int value, EventLevel level);

    void ShuShuDotEvent(string eventName, object[] values, EventLevel level);
}
