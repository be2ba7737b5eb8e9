/*
 * Blends each type as start plus difference times t, with t free to leave 0..1.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Tweening;

/// <summary>Unclamped interpolation, so back and elastic curves may overshoot.</summary>
internal static class Interpolators
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Color Color(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Halves round to the even number: from 0 to 5 at t = 0.5, 2.5 becomes 2.
    /// </summary>
    public static int Int(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);
}
