using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>Fires its authored actions when a delay ends, then <see cref="DelayEnded"/> with the timer.</summary>
public sealed class DelayEvent : Behaviour
{
    public float Delay { get; set; }

    public bool atStart { get; set; } = true;

    /// <summary>The authored actions, run first when the delay ends.</summary>
    public event Action? OnDelayEnd;

    public event Action<GameTimer>? DelayEnded;

    public void StartDelay()
    {
        var timeManager = TimeManager.Instance;
        if (timeManager is null)
        {
            Log.Error("DelayEvent on '{0}' needs a TimeManager to count its delay.", GameObject.Name);
            return;
        }
        timeManager.AddTimer(new GameTimer(Delay, End));
    }

    protected override void Start()
    {
        if (atStart)
            StartDelay();
    }

    private void End(GameTimer timer)
    {
        OnDelayEnd?.Invoke();
        DelayEnded?.Invoke(timer);
    }
}
