using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The platform layer's JSON text: public fields and properties under their own names, no indentation,
/// Chinese text kept readable. Values typed as object read back as plain values (text, whole or decimal
/// numbers, booleans, maps and lists), never as parser internals.
/// </summary>
public static class XJson
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        Converters = { new PlainObjectConverter() },
    };

    public static string ToJson(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>Raises a <see cref="JsonException"/> when the text is not JSON of that shape.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
