/*
 * Adds a row of parabolic hops along Y to a straight move, starting from the position that Startup
 * reads through the getter.
 */
using System.Numerics;

namespace Inkwheel.Engine.Tweening;

/// <summary>Moves a position to an end point in <c>jumps</c> arcs that each rise <c>power</c> above the straight path.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased)
    {
        // Lands exactly on the end, free of rounding.
        if (eased >= 1f)
        {
            _setter(_end);
            return;
        }
        var position = Vector3.Lerp(_start, _end, eased);
        var withinJump = eased * _jumps - MathF.Floor(eased * _jumps);
        // 4x(1 - x) is 0 at both ends of a hop and 1 halfway: with 2 jumps, eased 0.25 gives x =
        // 0.5 and the full power.
        position.Y += _power * 4f * withinJump * (1f - withinJump);
        _setter(position);
    }
}
