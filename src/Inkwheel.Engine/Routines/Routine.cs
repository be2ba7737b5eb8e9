using System.Collections;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Routines;

/// <summary>
/// A running frame-spanning sequence. Nested enumerators run inside it, so an error anywhere in the
/// chain ends the whole routine; an observable routine reports it, a plain one logs it.
/// </summary>
public sealed class Routine : CustomYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body, Action? onCompleted, Action<Exception>? onError)
    {
        Owner = owner;
        _stack.Push(body);
        OnCompleted = onCompleted;
        OnError = onError;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the routine ran to its end (not when stopped or failed).</summary>
    public bool Completed { get; private set; }

    public Exception? Error { get; private set; }

    public override bool KeepWaiting => IsRunning;

    internal Action? OnCompleted { get; }

    internal Action<Exception>? OnError { get; }

    internal RoutineWait Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal object? WaitTarget { get; set; }

    internal int WaitUntilFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _stack.Clear();
        Owner.Runtime.RoutineScheduler.Forget(this);
    }

    /// <summary>Advances until the routine yields a wait or ends.</summary>
    internal void Step(RoutineScheduler scheduler)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            scheduler.BeginWait(this, yielded);
            return;
        }
        if (IsRunning)
            Complete();
    }

    private void Complete()
    {
        IsRunning = false;
        Completed = true;
        Owner.Runtime.RoutineScheduler.Forget(this);
        OnCompleted?.Invoke();
    }

    private void Fail(Exception error)
    {
        IsRunning = false;
        Error = error;
        _stack.Clear();
        Owner.Runtime.RoutineScheduler.Forget(this);
        if (OnError is not null)
            OnError(error);
        else
            Diagnostics.Log.Exception(error);
    }
}
