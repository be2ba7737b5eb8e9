/*
 * Registered in XJson.Options, it parses each object-typed value into a temporary document, which
 * PlainJson copies into plain values before disposal.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Reads values typed as object into plain values and writes them by their own type.</summary>
internal sealed class PlainObjectConverter : JsonConverter<object>
{
    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        return PlainJson.ToPlain(document.RootElement);
    }

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        // A bare object would select this converter again and recurse without end, so it is
        // written here as {}.
        if (value.GetType() == typeof(object))
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        JsonSerializer.Serialize(writer, value, value.GetType(), options);
    }
}
