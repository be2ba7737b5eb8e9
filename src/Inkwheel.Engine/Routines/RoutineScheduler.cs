/*
 * Keeps the running routines and steps each one when its wait is over. Start runs a routine up to
 * its first wait, Routine.Step hands what was yielded to BeginWait, and BeginWait records on the
 * routine what it waits for. The three phase methods then test those records through Run, each
 * resuming its own kinds of wait. A routine that ends or is stopped leaves through Forget.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Routines;

/// <summary>Resumes routines at the points of the frame their waits ask for.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _batch = new();

    internal RoutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int RunningCount => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, Action? onCompleted, Action<Exception>? onError)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, onCompleted, onError);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning("Routine could not start because '{0}' is inactive.", owner.GameObject.Name);
            // The caller still gets a routine, already stopped; neither callback is invoked.
            routine.Stop();
            return routine;
        }
        // Listed before the first step, because a body that ends without waiting is removed again
        // during that step.
        _running.Add(routine);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        routine.Step(this);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.Routines is null)
            return;
        // Stop removes the routine from this list through Forget, so the loop needs a copy.
        foreach (var routine in owner.Routines.ToArray())
            routine.Stop();
    }

    internal void Forget(Routine routine)
    {
        _running.Remove(routine);
        routine.Owner.Routines?.Remove(routine);
    }

    internal void BeginWait(Routine routine, object? yielded)
    {
        routine.WaitTarget = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameTime;
                routine.WaitUntilTime = _runtime.Time.TimeAsDouble + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealTime;
                routine.WaitUntilTime = _runtime.Time.RealTimeSinceStartupAsDouble + wait.Seconds;
                break;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedStep;
                break;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                break;
            case CustomYieldInstruction instruction:
                routine.Wait = RoutineWait.Instruction;
                routine.WaitTarget = instruction;
                break;
            // Null and any object not matched above wait for one frame.
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
        // A wait begun during a frame resumes in the next frame at the earliest; one begun between frames, in the coming one.
        routine.WaitUntilFrame = _runtime.Time.InFrame ? _runtime.Time.FrameCount + 1 : _runtime.Time.FrameCount;
    }

    /// <summary>
    /// The frame test comes first, so a wait begun in frame 10 is not examined before frame 11.
    /// Fixed-step and end-of-frame waits fall to false here and are left to their own phases.
    /// </summary>
    internal void RunFramePhase() => Run(static (routine, time) =>
        routine.WaitUntilFrame <= time.FrameCount && routine.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.GameTime => time.TimeAsDouble >= routine.WaitUntilTime - 1e-9,
            RoutineWait.RealTime => time.RealTimeSinceStartupAsDouble >= routine.WaitUntilTime - 1e-9,
            RoutineWait.Instruction => !((CustomYieldInstruction)routine.WaitTarget!).KeepWaiting,
            _ => false,
        });

    internal void RunFixedPhase() => Run(static (routine, _) => routine.Wait == RoutineWait.FixedStep);

    internal void RunEndOfFramePhase() => Run(static (routine, _) => routine.Wait == RoutineWait.EndOfFrame);

    private void Run(Func<Routine, TimeState, bool> ready)
    {
        // Works on a copy because steps start and end routines. One started during the pass is not
        // stepped again by it, and one stopped by an earlier step is skipped by the IsRunning
        // test.
        _batch.AddRange(_running);
        foreach (var routine in _batch)
        {
            if (routine.IsRunning && ready(routine, _runtime.Time))
                routine.Step(this);
        }
        _batch.Clear();
    }
}
