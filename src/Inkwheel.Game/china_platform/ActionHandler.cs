namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Holds a handler that is meant to be called once.</summary>
public sealed class ActionHandler
{
    public ActionHandler(Action? complete = null)
    {
        Complete = complete;
    }

    public Action? Complete { get; set; }

    public void Invoke(bool clear)
    {
        var complete = Complete;
        if (clear)
            Complete = null;
        complete?.Invoke();
    }

    public void Clear() => Complete = null;
}
