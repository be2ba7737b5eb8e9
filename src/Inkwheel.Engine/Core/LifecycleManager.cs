/*
 * Drives behaviours through Awake, OnEnable, Start, OnDisable and OnDestroy, and holds the lists
 * the frame loop runs for each phase. Adding, activating or enabling leads to Wake, either at once
 * or from the queue that the last EndDeferral drains; Wake then calls TurnOn, which joins the
 * phase lists and queues the first Start. RunPendingStarts has to run before the update lists so
 * that Start precedes the first update. Flags on the behaviour (HasAwoken, IsOn, HasStarted) let
 * repeated calls skip finished steps.
 */
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Core;

/// <summary>
/// Moves behaviours through wake, enable, start and disable, and keeps the per-phase call lists.
/// While waking is deferred (scene builds, template instantiation) behaviours queue in creation order,
/// so builders can set fields before anything wakes.
/// </summary>
internal sealed class LifecycleManager
{
    private readonly List<Behaviour> _deferred = new();
    private readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Reused copy of the pending list, so a Start can queue more behaviours while this one is
    /// walked.
    /// </summary>
    private readonly List<Behaviour> _startBatch = new();
    private int _deferDepth;

    public BehaviourList Updates { get; } = new(b => b.UpdateSlot, (b, i) => b.UpdateSlot = i);

    public BehaviourList FixedUpdates { get; } = new(b => b.FixedUpdateSlot, (b, i) => b.FixedUpdateSlot = i);

    public BehaviourList LateUpdates { get; } = new(b => b.LateUpdateSlot, (b, i) => b.LateUpdateSlot = i);

    /// <summary>
    /// Each call needs one matching EndDeferral; deferrals nest, and only the outermost end wakes
    /// the queue.
    /// </summary>
    public WakeDeferral DeferWake()
    {
        _deferDepth++;
        return new WakeDeferral(this);
    }

    public void EndDeferral()
    {
        if (--_deferDepth > 0)
            return;
        // An Awake may open and close its own deferral; that inner end walks the whole queue and
        // clears it, which stops this loop too. Indexing with a fresh Count allows this, where
        // foreach would throw.
        for (var i = 0; i < _deferred.Count; i++)
        {
            var behaviour = _deferred[i];
            if (!behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
                Wake(behaviour);
        }
        _deferred.Clear();
    }

    public void Added(Behaviour behaviour)
    {
        if (!behaviour.GameObject.ActiveInHierarchy)
            return;
        if (_deferDepth > 0)
            _deferred.Add(behaviour);
        else
            Wake(behaviour);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.GameObject.ActiveInHierarchy)
            return;
        if (behaviour.Enabled)
        {
            // A behaviour that has already awoken is turned on at once, even during a deferral.
            if (_deferDepth > 0 && !behaviour.HasAwoken)
                _deferred.Add(behaviour);
            else
                Wake(behaviour);
        }
        else if (behaviour.IsOn)
        {
            TurnOff(behaviour);
        }
    }

    public void Activate(GameObject root)
    {
        if (!root.ActiveInHierarchy)
            return;
        // Copied because an Awake may add or remove components during the walk.
        foreach (var component in root.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed)
                continue;
            if (_deferDepth > 0)
                _deferred.Add(behaviour);
            else
                Wake(behaviour);
        }
        foreach (var child in root.Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
                Activate(child.GameObject);
        }
    }

    public void Deactivate(GameObject root)
    {
        foreach (var component in root.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed)
                continue;
            // Runs for behaviours that are off as well, since TurnOff alone does not stop
            // routines.
            root.Runtime.RoutineScheduler.StopAll(behaviour);
            if (behaviour.IsOn)
                TurnOff(behaviour);
        }
        foreach (var child in root.Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
                Deactivate(child.GameObject);
        }
    }

    /// <summary>
    /// Must run before the behaviour counts as destroyed, or the early return skips the callbacks.
    /// OnDisable comes first, so routines it starts are stopped as well; OnDestroy goes only to
    /// behaviours that have awoken.
    /// </summary>
    public void DestroyBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
            return;
        if (behaviour.IsOn)
            TurnOff(behaviour);
        behaviour.Runtime.RoutineScheduler.StopAll(behaviour);
        behaviour.Runtime.DelayedCalls.Cancel(behaviour, null);
        if (behaviour.HasAwoken)
            Call(behaviour, static b => b.CallOnDestroy());
    }

    /// <summary>Calls Start on every behaviour that is on and has not started, including ones enabled by those starts.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var behaviour in _startBatch)
            {
                // A behaviour switched off and on again before its Start is queued twice, and
                // HasStarted drops the second entry. One that is off is dropped here and queued
                // again by TurnOn.
                if (behaviour.IsDestroyed || !behaviour.IsOn || behaviour.HasStarted)
                    continue;
                behaviour.HasStarted = true;
                Call(behaviour, static b => b.CallStart());
            }
            _startBatch.Clear();
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (!behaviour.HasAwoken)
        {
            // Set before the call, so a Wake from inside Awake cannot run Awake twice.
            behaviour.HasAwoken = true;
            Call(behaviour, static b => b.CallAwake());
        }
        // Checked after Awake, which may have disabled or destroyed the behaviour or deactivated
        // its object.
        if (behaviour.Enabled && !behaviour.IsOn && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            TurnOn(behaviour);
    }

    private void TurnOn(Behaviour behaviour)
    {
        behaviour.IsOn = true;
        var traits = BehaviourTraits.Of(behaviour.GetType());
        if (traits.Update)
            Updates.Add(behaviour);
        if (traits.FixedUpdate)
            FixedUpdates.Add(behaviour);
        if (traits.LateUpdate)
            LateUpdates.Add(behaviour);
        if (!behaviour.HasStarted)
            _pendingStart.Add(behaviour);
        // Comes last, so an OnEnable that disables the behaviour again finds the lists filled and
        // TurnOff can empty them.
        Call(behaviour, static b => b.CallOnEnable());
    }

    private void TurnOff(Behaviour behaviour)
    {
        behaviour.IsOn = false;
        Updates.Remove(behaviour);
        FixedUpdates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        Call(behaviour, static b => b.CallOnDisable());
    }

    /// <summary>
    /// An exception from a callback is logged and ends only that callback, so the remaining
    /// behaviours still run.
    /// </summary>
    internal static void Call(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
