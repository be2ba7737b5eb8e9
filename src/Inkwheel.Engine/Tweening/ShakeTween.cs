using System.Numerics;

namespace Inkwheel.Engine.Tweening;

/// <summary>
/// Shakes a vector around its start through random offsets, <c>vibrato</c> per second, each turning away
/// from the last by up to <c>randomness</c> degrees of spread; ends exactly on the start. With
/// <c>fadeOut</c> the offsets shrink towards the end; with <c>snapping</c> they are whole numbers.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _offsets;
    private readonly bool _snapping;
    private Vector3 _start;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, Random random)
    {
        _getter = getter;
        _setter = setter;
        _snapping = snapping;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        _offsets = new Vector3[count + 1];
        var spread = Math.Clamp(randomness, 0f, 180f) / 180f;
        var direction = RandomUnit(random);
        for (var i = 1; i < count; i++)
        {
            var turned = Vector3.Lerp(-direction, RandomUnit(random), spread);
            direction = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : RandomUnit(random);
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            _offsets[i] = direction * strength * fade;
        }
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased)
    {
        var segments = _offsets.Length - 1;
        var at = Math.Clamp(eased, 0f, 1f) * segments;
        var index = Math.Min((int)at, segments - 1);
        var offset = Vector3.Lerp(_offsets[index], _offsets[index + 1], at - index);
        if (_snapping)
            offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        _setter(eased >= 1f ? _start : _start + offset);
    }

    private static Vector3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
                return v / MathF.Sqrt(lengthSquared);
        }
    }
}
