using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Holds a routine until a task has ended, so work off the main loop can be awaited without blocking it.</summary>
public sealed class WaitForTask : CustomYieldInstruction
{
    private readonly Task _task;

    public WaitForTask(Task task)
    {
        _task = task;
    }

    public override bool KeepWaiting => !_task.IsCompleted;
}
