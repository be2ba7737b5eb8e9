/*
 * Converts between a list of vectors and nested JSON arrays, rejecting malformed points with a
 * JsonException that names the point's zero-based index. Read takes the outer array and hands each
 * element to ReadPoint, which draws two numbers through ReadCoordinate. They share one
 * forward-only reader passed by reference, so each must leave it on the last token it used.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GestureRecognizer;

/// <summary>Reads and writes a point list as <c>[[x, y], ...]</c>, the compact form authors type by hand.</summary>
public sealed class PointListJsonConverter : JsonConverter<List<Vector2>>
{
    public override List<Vector2> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a list of points [[x, y], ...]");

        var points = new List<Vector2>();
        // An empty array gives an empty list; otherwise ReadPoint stops on the point's own closing
        // bracket, so an end token seen here closes the outer list.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            points.Add(ReadPoint(ref reader, points.Count));
        return points;
    }

    public override void Write(Utf8JsonWriter writer, List<Vector2> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var point in value)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(point.X);
            writer.WriteNumberValue(point.Y);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    private static Vector2 ReadPoint(ref Utf8JsonReader reader, int index)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"point {index} is not a pair [x, y]");
        var x = ReadCoordinate(ref reader, index);
        var y = ReadCoordinate(ref reader, index);
        // With [1, 2, 3] this read meets the 3 and throws; [1] already failed in the second
        // ReadCoordinate.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"point {index} has more than two numbers");
        return new Vector2(x, y);
    }

    private static float ReadCoordinate(ref Utf8JsonReader reader, int index)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"point {index} is not a pair of numbers [x, y]");
        // A number such as 1e39 exceeds the float range and may parse as infinity, hence the
        // separate finite test.
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value))
            throw new JsonException($"point {index} has a number outside the finite range");
        return value;
    }
}
