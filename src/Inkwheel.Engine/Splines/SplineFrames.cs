using System.Numerics;

namespace Inkwheel.Engine.Splines;

internal static class SplineFrames
{
    /// <summary>An up that is square to <paramref name="forward"/>, as close to <paramref name="hint"/> as can be.</summary>
    public static Vector3 Orthogonal(Vector3 forward, Vector3 hint)
    {
        var up = hint - Vector3.Dot(hint, forward) * forward;
        if (up.LengthSquared() > 1e-10f)
        {
            return Vector3.Normalize(up);
        }

        // The hint runs along the curve: any square direction will do, picked steadily.
        var fallback = MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(fallback - Vector3.Dot(fallback, forward) * forward);
    }
}
