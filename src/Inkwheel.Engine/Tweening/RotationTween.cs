/*
 * Reads the start rotation in Startup, prepares both a quaternion pair and an Euler pair from it,
 * and lets the mode decide in Apply which pair is blended.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Tweening;

/// <summary>Turns a rotation to Euler angles, the shortest way or angle by angle past full turns.</summary>
public sealed class RotationTween : Tween
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _endEuler;
    private readonly RotateMode _mode;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _startEuler;

    internal RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode)
    {
        _getter = getter;
        _setter = setter;
        _endEuler = endEuler;
        _mode = mode;
        Duration = Math.Max(0f, duration);
    }

    protected override void Startup()
    {
        _start = _getter();
        _startEuler = Rotation.ToEuler(_start);
        _end = Rotation.Euler(_endEuler);
        // A quaternion and its negative are the same rotation; flipping the sign makes Slerp take
        // the shorter arc.
        if (Quaternion.Dot(_start, _end) < 0f)
            _end = Quaternion.Negate(_end);
    }

    protected override void Apply(float eased)
    {
        if (_mode == RotateMode.FastBeyond360)
        {
            // From 0 to 720, eased 0.5 gives 360, a turn the quaternions could not tell from 0.
            _setter(Rotation.Euler(_startEuler + (_endEuler - _startEuler) * eased));
            return;
        }
        // Tests for exactly 1, not above it, so overshooting curves can still swing past the end.
        _setter(eased == 1f ? Rotation.Euler(_endEuler) : Quaternion.Normalize(Slerp(_start, _end, eased)));
    }

    /// <summary>Spherical interpolation that also runs past both ends, for overshooting curves.</summary>
    private static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        // Rounding can push the dot product just past 1, where Acos gives NaN.
        var dot = Math.Clamp(Quaternion.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        // Avoids dividing by a sine close to 0.
        if (angle < 1e-4f)
            return Quaternion.Lerp(a, b, t);
        var sin = MathF.Sin(angle);
        return a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
    }
}
