using System.Numerics;

namespace Inkwheel.Engine.Animation;

/// <summary>Keyed poses of an object's transforms over time.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _bindings = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public Core.ListView<AnimationBinding> Bindings => new(_bindings);

    public AnimationClip Key(string path, AnimatedProperty property, params Keyframe3[] keys)
    {
        _bindings.Add(new AnimationBinding(path, property, new AnimationCurve3(keys)));
        return this;
    }

    public AnimationClip Key(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys) =>
        Key(path, property, keys.Select(key => new Keyframe3(key.Time, key.Value)).ToArray());

    /// <summary>The clip's own time at <paramref name="stateTime"/> seconds into its state: wrapped when it loops, held at the end when not.</summary>
    public float LocalTime(float stateTime)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        return Loop ? stateTime - MathF.Floor(stateTime / Length) * Length : Math.Clamp(stateTime, 0f, Length);
    }
}
