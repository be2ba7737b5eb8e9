namespace Inkwheel.Engine.Animation;

/// <summary>A way from one state (or from any state) to another: when its conditions hold, and after its exit time if it has one.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string destination)
    {
        Destination = destination;
    }

    public string Destination { get; }

    public Core.ListView<AnimatorCondition> Conditions => new(_conditions);

    /// <summary>Seconds over which the two states are blended.</summary>
    public float Duration { get; set; } = 0.25f;

    public bool HasExitTime { get; set; }

    /// <summary>The source state's normalised time from which the transition may run.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>An any-state transition may restart the state it leads to only when this is set.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition After(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
