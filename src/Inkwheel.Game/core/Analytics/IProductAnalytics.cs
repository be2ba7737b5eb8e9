namespace Inkwheel.Game.Core;

/// <summary>The product-analytics service: named events with text properties, and global properties it adds to every event.</summary>
public interface IProductAnalytics
{
    void Track(string eventName, IReadOnlyList<KeyValuePair<string, string>> properties);

    void Register(string key, string value);
}
