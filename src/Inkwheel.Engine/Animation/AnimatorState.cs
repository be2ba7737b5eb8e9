namespace Inkwheel.Engine.Animation;

public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the clip.</summary>
    public float Speed { get; set; } = 1f;

    public Core.ListView<AnimatorTransition> Transitions => new(_transitions);

    /// <summary>Seconds one pass of the state takes; a state without a clip counts as one second.</summary>
    public float Length => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    public AnimatorTransition AddTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }
}
