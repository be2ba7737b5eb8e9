using Inkwheel.Engine.Routines;

namespace Inkwheel.Engine.Scenes;

/// <summary>Progress of work spread over frames; a routine can yield it to wait for the end.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false a scene load stops at 0.9 and does not activate.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
