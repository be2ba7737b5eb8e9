using System.Numerics;

namespace Inkwheel.Engine.Tweening;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it swing back and forth around its start with a fading amplitude,
/// ending exactly on the start. <c>vibrato</c> is the number of swings per second; <c>elasticity</c> (0..1)
/// is how far a swing goes past the start on the way back.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _halfSwings;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        Duration = Math.Max(0f, duration);
        _halfSwings = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    public Vector3 StartValue => _start;

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased)
    {
        if (eased >= 1f)
        {
            _setter(_start);
            return;
        }
        var swing = MathF.Sin(MathF.PI * _halfSwings * eased);
        if (swing < 0f)
            swing *= _elasticity;
        _setter(_start + _punch * ((1f - eased) * swing));
    }
}
