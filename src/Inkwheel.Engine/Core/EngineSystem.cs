namespace Inkwheel.Engine.Core;

/// <summary>
/// A subsystem that the runtime calls at fixed points of the frame (input, physics, tweens, drawing).
/// Systems run in the order of <see cref="Order"/>, then of registration.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Polls or replays input, before any fixed step.</summary>
    public virtual void Input()
    {
    }

    /// <summary>Called once per fixed step after the behaviours' fixed updates: physics steps and reports contacts here.</summary>
    public virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After updates, routines and delayed calls, before late updates: tweens advance here.</summary>
    public virtual void AfterUpdate()
    {
    }

    /// <summary>After late updates: drawing.</summary>
    public virtual void Render()
    {
    }

    /// <summary>After deferred destroys and scene changes.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>Assets nobody references any more may be released.</summary>
    public virtual void ReleaseUnusedAssets()
    {
    }

    public virtual void Shutdown()
    {
    }
}
