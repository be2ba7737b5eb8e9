using System.Text.Json.Nodes;
using Inkwheel.Game.Core;

namespace Inkwheel.Host.Analytics;

/// <summary>
/// The product-analytics service on the desktop: every event goes to a file with its properties and the
/// global properties registered so far, as the service would store it.
/// </summary>
public sealed class DesktopProductAnalytics : IProductAnalytics
{
    public const string FileName = "product-analytics.jsonl";

    private readonly JsonLinesFile _file;
    private readonly Dictionary<string, string> _global = new();

    public DesktopProductAnalytics(JsonLinesFile file)
    {
        _file = file;
    }

    public IReadOnlyDictionary<string, string> GlobalProperties => _global;

    public void Track(string eventName, IReadOnlyList<KeyValuePair<string, string>> properties) =>
        _file.Append("track", new JsonObject
        {
            ["event"] = eventName,
            ["properties"] = JsonLinesFile.Texts(properties),
            ["global"] = JsonLinesFile.Texts(_global),
        });

    public void Register(string key, string value)
    {
        _global[key] = value;
        _file.Append("register", new JsonObject { ["key"] = key, ["value"] = value });
    }
}
