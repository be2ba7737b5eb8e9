/*
 * Turns a shape name into a polyline around the hub, then walks that line so that the asked number
 * of points comes back evenly spaced, however many corners the shape has. Points picks the stroke
 * and hands it to Resample, which keeps no state between calls.
 */
using System.Numerics;

namespace Inkwheel.Engine.Tests.Physics.Scenes;

/// <summary>Drawn wheel outlines in the x-y plane around the hub, resampled to points at equal spacing.</summary>
public static class WheelShapes
{
    public static readonly string[] Names = { "circle", "square", "zigzag", "line" };

    public static Vector2[] Points(string name, int count)
    {
        var stroke = name switch
        {
            "circle" => Enumerable.Range(0, 65).Select(i => Polar(0.6f, i * MathF.Tau / 64f)).ToArray(),
            "square" => new[] { new Vector2(-0.55f, -0.55f), new(0.55f, -0.55f), new(0.55f, 0.55f), new(-0.55f, 0.55f), new(-0.55f, -0.55f) },
            "zigzag" => Enumerable.Range(0, 7).Select(i => new Vector2(-0.6f + i * 0.2f, i % 2 == 0 ? -0.35f : 0.35f)).ToArray(),
            "line" => new[] { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f) },
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Unknown wheel shape."),
        };
        return Resample(stroke, count);
    }

    /// <summary>Points at equal arc length along a polyline, first and last included.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> stroke, int count)
    {
        var lengths = new float[stroke.Count];
        for (var i = 1; i < stroke.Count; i++)
            lengths[i] = lengths[i - 1] + Vector2.Distance(stroke[i - 1], stroke[i]);
        var total = lengths[^1];
        var result = new Vector2[count];
        var segment = 1;
        for (var k = 0; k < count; k++)
        {
            // The divisor makes the first point the start and the last one the full length, so
            // count must be at least 2. The 1 long line with 41 points gets one every 1 / 40 =
            // 0.025.
            var at = total * k / (count - 1);
            // The target only grows, so segment never has to go back; stopping at the last one
            // keeps the index valid if rounding overshoots the total.
            while (segment < stroke.Count - 1 && lengths[segment] < at)
                segment++;
            var span = lengths[segment] - lengths[segment - 1];
            var t = span > 0f ? (at - lengths[segment - 1]) / span : 0f;
            result[k] = Vector2.Lerp(stroke[segment - 1], stroke[segment], Math.Clamp(t, 0f, 1f));
        }
        return result;
    }

    private static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
