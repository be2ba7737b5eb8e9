using System.Text.Json;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>JSON values as plain values: text, long or double, bool, null, maps and lists.</summary>
public static class PlainJson
{
    public static object? ToPlain(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Object => ToMap(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ToPlain).ToList(),
        _ => null,
    };

    /// <summary>The members of a JSON object in their order.</summary>
    public static Dictionary<string, object?> ToMap(JsonElement obj)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in obj.EnumerateObject())
            map[member.Name] = ToPlain(member.Value);
        return map;
    }

    /// <summary>The text read as a JSON object; false for anything else, never an error.</summary>
    public static bool TryReadObject(string? text, out Dictionary<string, object?> map)
    {
        map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            map = ToMap(document.RootElement);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
