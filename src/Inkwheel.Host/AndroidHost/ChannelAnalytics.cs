using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// The channel's analytics back end on the desktop. It takes events {"eventName", "data", "level"} and
/// flat user-property objects, checks their shape as a real back end would, keeps the merged user
/// properties, and appends what it took to a JSON-lines file in the data folder.
/// </summary>
public sealed class ChannelAnalytics
{
    public const string FileName = "channel-analytics.jsonl";

    private readonly List<ChannelReport> _events = new();
    private readonly List<string> _rejected = new();
    private readonly string? _filePath;
    private bool _fileFailed;

    /// <param name="filePath">Where to append; null keeps everything in memory.</param>
    public ChannelAnalytics(string? filePath)
    {
        _filePath = filePath;
    }

    public IReadOnlyList<ChannelReport> Events => _events;

    /// <summary>Every user property set so far, the latest value of each, in the order they first came.</summary>
    public JsonObject UserProperties { get; } = new();

    /// <summary>Texts that were not an event or a property object, with the reason.</summary>
    public IReadOnlyList<string> Rejected => _rejected;

    public void TakeEvent(string json, DateTime time)
    {
        if (!TryParseObject(json, out var root)
            || root["eventName"] is not JsonValue name || !name.TryGetValue<string>(out var eventName)
            || root["data"] is not JsonObject data
            || root["level"] is not JsonValue levelValue || !levelValue.TryGetValue<int>(out var level) || level is < 0 or > 10)
        {
            Reject("an event", json);
            return;
        }
        root.Remove("data");
        _events.Add(new ChannelReport(eventName, data, level, time));
        Append(new JsonObject { ["time"] = Stamp(time), ["event"] = eventName, ["data"] = data.DeepClone(), ["level"] = level });
    }

    public void TakeUserProperties(string json, DateTime time)
    {
        if (!TryParseObject(json, out var properties) || properties.Any(p => p.Value is JsonObject or JsonArray))
        {
            Reject("a user-property object", json);
            return;
        }
        foreach (var (name, value) in properties)
            UserProperties[name] = value?.DeepClone();
        Append(new JsonObject { ["time"] = Stamp(time), ["userProperties"] = properties.DeepClone() });
    }

    private static bool TryParseObject(string json, out JsonObject root)
    {
        root = null!;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject parsed)
                return false;
            root = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Reject(string kind, string json)
    {
        _rejected.Add(kind + ": " + json);
        Log.Warning("The channel's analytics back end refused a text that is not {0}.", kind);
    }

    private static string Stamp(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    private void Append(JsonObject line)
    {
        if (_filePath is null || _fileFailed)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            File.AppendAllText(_filePath, line.ToJsonString(ChannelJson.Options) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // One complaint is enough; the reports stay in memory.
            _fileFailed = true;
            Log.Error("Could not record channel analytics in {0}: {1}", _filePath, error.Message);
        }
    }
}
