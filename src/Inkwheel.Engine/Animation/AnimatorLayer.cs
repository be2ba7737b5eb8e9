namespace Inkwheel.Engine.Animation;

/// <summary>A state machine of the controller; later layers override earlier ones by their weight.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public Core.ListView<AnimatorTransition> AnyStateTransitions => new(_anyState);

    /// <summary>The state the layer starts in: the first added unless set.</summary>
    public string? DefaultState { get; set; }

    public float DefaultWeight { get; set; } = 1f;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, clip);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? State(string name) => _states.GetValueOrDefault(name);
}
