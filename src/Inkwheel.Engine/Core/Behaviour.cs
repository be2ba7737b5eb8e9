using System.Collections;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Engine.Core;

/// <summary>
/// A component with a life cycle: wake once when first active, enable and disable on every change,
/// start once before the first update, per-frame and per-fixed-step updates, destroy at the end of the frame.
/// Only the update methods a type overrides are called.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public Runtime Runtime => GameObject.Runtime;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsOn;

    public bool HasAwoken { get; internal set; }

    public bool HasStarted { get; internal set; }

    internal bool IsOn { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal List<Routine>? Routines { get; set; }

    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.RoutineScheduler.Start(this, routine, null, null);

    /// <summary>Runs a routine as an observable sequence: errors thrown inside it reach <paramref name="onError"/>.</summary>
    public Routine StartObservableRoutine(IEnumerator routine, Action? onCompleted, Action<Exception>? onError) =>
        Runtime.RoutineScheduler.Start(this, routine, onCompleted ?? (() => { }), onError ?? (_ => { }));

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.RoutineScheduler.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
