using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Builds the event JSON the channel's analytics back end takes: {"eventName", "data", "level"} in that
/// order. Its two JSON values are reused, and emptied at the start of every build.
/// </summary>
public sealed class ReportDataCreator
{
    private static readonly JsonSerializerOptions Output = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>The event object.</summary>
    public JsonObject Result { get; } = new();

    /// <summary>The event's fields.</summary>
    public JsonObject Data { get; } = new();

    public string CreateReportJson(string eventName, string fieldName, string value, EventLevel level) =>
        Event(eventName, BuildSingle(fieldName, JsonValue.Create(value)), level);

    /// <summary>A single float is widened to double as it is, so 0.1f is written 0.10000000149011612.</summary>
    public string CreateReportJson(string eventName, string fieldName, float value, EventLevel level) =>
        Event(eventName, BuildSingle(fieldName, Number((double)value)), level);

    public string CreateReportJson(string eventName, string fieldName, int value, EventLevel level) =>
        Event(eventName, BuildSingle(fieldName, JsonValue.Create(value)), level);

    public string CreateReportJson(string eventName, object[] values, EventLevel level) => Event(eventName, BuildMany(values), level);

    public string CreateDataReportJson(string fieldName, string value, EventLevel level) => BuildSingle(fieldName, JsonValue.Create(value)).ToJsonString(Output);

    public string CreateDataReportJson(string fieldName, float value, EventLevel level) => BuildSingle(fieldName, Number((double)value)).ToJsonString(Output);

    public string CreateDataReportJson(string fieldName, int value, EventLevel level) => BuildSingle(fieldName, JsonValue.Create(value)).ToJsonString(Output);

    public string CreateDataReportJson(object[] values, EventLevel level) => BuildMany(values).ToJsonString(Output);

    /// <summary>
    /// Shortest text that reads back as the same double, always with a decimal point or an exponent (3 is
    /// written 3.0). JSON has no NaN or infinities, so those travel as their text.
    /// </summary>
    public static JsonNode Number(double value)
    {
        if (!double.IsFinite(value))
            return JsonValue.Create(value.ToString(CultureInfo.InvariantCulture));
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0)
            text += ".0";
        return JsonNode.Parse(text)!;
    }

    private JsonObject BuildSingle(string fieldName, JsonNode? value)
    {
        Clear();
        if (!string.IsNullOrWhiteSpace(fieldName))
            Data[fieldName] = value;
        return Data;
    }

    // Neighbouring elements pair up as name and value; a lone last name says nothing and is left out.
    private JsonObject BuildMany(object[] values)
    {
        Clear();
        if (values is null)
            return Data;
        for (var i = 0; i + 1 < values.Length; i += 2)
            Data[Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? ""] = FieldValue(values[i + 1]);
        return Data;
    }

    // Several fields read floats back from their text, so 0.1f stays 0.1 here.
    private static JsonNode? FieldValue(object? value) => value switch
    {
        null => null,
        int n => JsonValue.Create(n),
        long n => JsonValue.Create(n),
        float f => Number(double.Parse(f.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        double d => Number(d),
        bool b => JsonValue.Create(b),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    private string Event(string eventName, JsonObject data, EventLevel level)
    {
        Result["eventName"] = eventName;
        Result["data"] = data;
        Result["level"] = (int)level;
        return Result.ToJsonString(Output);
    }

    private void Clear()
    {
        Result.Clear();
        Data.Clear();
    }
}
