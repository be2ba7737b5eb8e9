using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The archive as it is stored: one JSON object with a member per key, each holding "Key", "Version" and
/// "Content" in that order. Records keep the order they were first written in.
/// </summary>
public sealed class LocalHostCloudArchive
{
    public Dictionary<string, DataItem> Data { get; private set; } = new(StringComparer.Ordinal);

    public string ToJson() => JsonSerializer.Serialize(Data, XJson.Options);

    /// <summary>An empty, blank or unreadable text leaves the archive empty.</summary>
    public void FromJson(string? content) => Data = TryParse(content, out var data) ? data : new Dictionary<string, DataItem>(StringComparer.Ordinal);

    /// <summary>True when the text holds an archive; a blank text holds none, nor does one of another shape.</summary>
    public static bool TryParse(string? content, [NotNullWhen(true)] out Dictionary<string, DataItem>? data)
    {
        data = null;
        if (string.IsNullOrWhiteSpace(content))
            return false;
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            var read = new Dictionary<string, DataItem>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryReadItem(member.Value, out var item))
                    return false;
                read[member.Name] = item;
            }
            data = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryReadItem(JsonElement value, out DataItem item)
    {
        item = default;
        if (value.ValueKind != JsonValueKind.Object
            || !value.TryGetProperty(nameof(DataItem.Key), out var key) || key.ValueKind != JsonValueKind.String
            || !value.TryGetProperty(nameof(DataItem.Version), out var version) || !version.TryGetInt64(out var number)
            || !value.TryGetProperty(nameof(DataItem.Content), out var content) || content.ValueKind != JsonValueKind.String)
            return false;
        item = new DataItem(key.GetString()!, number, content.GetString()!);
        return true;
    }

    /// <summary>One record: its key, version and content.</summary>
    public readonly record struct DataItem(string Key, long Version, string Content);
}
