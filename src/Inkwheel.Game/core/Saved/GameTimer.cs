namespace Inkwheel.Game.Core;

/// <summary>A countdown run by the time manager in the physics step; a paused context holds it.</summary>
public sealed class GameTimer
{
    public GameTimer(float duration, Action<GameTimer>? onEnd = null, string? context = null)
    {
        Duration = duration;
        OnEnd = onEnd;
        Context = context;
    }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public float Remaining => Math.Max(0f, Duration - Elapsed);

    public bool IsDone => Elapsed >= Duration;

    public string? Context { get; }

    public Action<GameTimer>? OnEnd { get; }

    /// <summary>Moves the timer on; true when this step ended it.</summary>
    internal bool Advance(float deltaSeconds)
    {
        if (IsDone)
            return false;
        Elapsed += deltaSeconds;
        return IsDone;
    }
}
