/*
 * Sorts its keys by time once, on construction, and refuses an empty set, so Evaluate can scan
 * forward for the first key at or after the asked time and blend from its neighbour.
 */
using System.Numerics;

namespace Inkwheel.Engine.Animation;

/// <summary>A vector keyed over time, straight between keys and held before the first and after the last.</summary>
public sealed class AnimationCurve3
{
    private readonly Keyframe3[] _keys;

    public AnimationCurve3(IEnumerable<Keyframe3> keys)
    {
        _keys = keys.OrderBy(key => key.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
    }

    public IReadOnlyList<Keyframe3> Keys => _keys;

    public float Duration => _keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        // Asked at 0.5 between keys at 0 and 2, the blend is 0.25. Two keys sharing a time make a
        // step, the first listed holding at that instant.
        for (var index = 1; index < _keys.Length; index++)
        {
            var next = _keys[index];
            if (time <= next.Time)
            {
                var previous = _keys[index - 1];
                var span = next.Time - previous.Time;
                return span <= 0f ? next.Value : Vector3.Lerp(previous.Value, next.Value, (time - previous.Time) / span);
            }
        }

        return _keys[^1].Value;
    }
}
