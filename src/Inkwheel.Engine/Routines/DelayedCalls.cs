/*
 * Finds a method by name when the call is scheduled and keeps it with its due time. Run makes the
 * calls that have come due, in the order they were scheduled and not by due time. A one-time call
 * leaves the list before it is made, while a repeating one stays with a later due time.
 */
using System.Reflection;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Routines;

/// <summary>Calls methods by name after a delay in game time, once or repeating, until cancelled or the owner is destroyed.</summary>
public sealed class DelayedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    internal DelayedCalls(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        // A method that takes parameters counts as missing.
        var method = MessageMethodsLookup(owner, methodName);
        if (method is null)
        {
            Log.Error("Trying to invoke method {0}.{1} which does not exist.", owner.GetType().Name, methodName);
            return;
        }
        _entries.Add(new Entry(owner, methodName, method, _runtime.Time.TimeAsDouble + Math.Max(0f, delay), repeat));
    }

    internal void Cancel(Behaviour owner, string? methodName) =>
        _entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.MethodName == methodName));

    internal bool IsPending(Behaviour owner, string methodName) =>
        _entries.Exists(e => e.Owner == owner && e.MethodName == methodName);

    internal void Run()
    {
        var now = _runtime.Time.TimeAsDouble;
        // Due entries are copied first because an invoked method may schedule or cancel calls,
        // which would break a loop over the live list.
        foreach (var entry in _entries)
        {
            if (entry.DueTime <= now + 1e-9)
                _due.Add(entry);
        }
        foreach (var entry in _due)
        {
            // A call made earlier in this pass may have cancelled this one.
            if (!_entries.Contains(entry))
                continue;
            // Counting from the due time, not from now, keeps the rhythm: with a repeat of 0.5, a
            // call due at 1.0 but made at 1.2 is next due at 1.5.
            if (entry.Repeat > 0f)
                entry.DueTime += entry.Repeat;
            else
                _entries.Remove(entry);
            if (entry.Owner.IsDestroyed)
            {
                _entries.Remove(entry);
                continue;
            }
            try
            {
                entry.Method.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method threw; the inner error is logged and the
                // remaining due calls still run.
                Log.Exception(e.InnerException);
            }
        }
        _due.Clear();
    }

    private static MethodInfo? MessageMethodsLookup(Behaviour owner, string methodName)
    {
        var method = MessageMethods.Find(owner.GetType(), methodName, null);
        return method is not null && method.GetParameters().Length == 0 ? method : null;
    }

    private sealed class Entry
    {
        public Entry(Behaviour owner, string methodName, MethodInfo method, double dueTime, float repeat)
        {
            Owner = owner;
            MethodName = methodName;
            Method = method;
            DueTime = dueTime;
            Repeat = repeat;
        }

        public Behaviour Owner { get; }
        public string MethodName { get; }
        public MethodInfo Method { get; }
        public double DueTime { get; set; }
        public float Repeat { get; }
    }
}
