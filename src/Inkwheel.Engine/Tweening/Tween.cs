using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Engine.Tweening;

/// <summary>
/// A change of some value over time. A tween waits out its delay, takes its start value when it begins, then
/// runs its loops and completes. A routine can yield a tween to wait until it completes or is killed.
/// Tweens whose target is a destroyed engine object die quietly, without their callbacks.
/// </summary>
public abstract class Tween : CustomYieldInstruction
{
    /// <summary>Float sums of frame deltas land a hair short of the duration; this much counts as arrived.</summary>
    internal const float TimeEpsilon = 1e-5f;

    private float _position;
    private int _loop = -1;
    private bool _started;
    private float _easeParameter = float.NaN;

    public object? Id { get; internal set; }

    public object? Target { get; internal set; }

    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Overshoot of back curves or amplitude of elastic ones.</summary>
    public float EaseParameter
    {
        get => float.IsNaN(_easeParameter) ? Easing.DefaultParameterFor(Ease) : _easeParameter;
        internal set => _easeParameter = value;
    }

    public float EasePeriod { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public TweenClock Clock { get; internal set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Time since the tween was created (delay included) in its own clock.</summary>
    public float Elapsed => _position;

    public int CompletedLoops => Math.Max(0, _loop);

    public override bool KeepWaiting => IsActive;

    internal Action? OnStartCallback { get; set; }
    internal Action? OnUpdateCallback { get; set; }
    internal Action? OnCompleteCallback { get; set; }
    internal Action? OnKillCallback { get; set; }
    internal Action<int>? OnLoopCallback { get; set; }

    internal TweenSystem? System { get; set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Length of one run including its delay, loops counted; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The same tween, as a routine wait.</summary>
    public CustomYieldInstruction WaitForCompletion() => this;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        IsKilled = true;
        OnKilled();
        Invoke(OnKillCallback);
    }

    /// <summary>Jumps to the end of the last loop and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        if (Loops < 0)
        {
            Render(Delay + Duration);
            IsKilled = true;
            OnKilled();
            Invoke(OnKillCallback);
            return;
        }
        _position = TotalDuration;
        Render(_position);
    }

    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying)
            return;
        if (TargetIsGone())
        {
            KillQuietly();
            return;
        }
        _position += deltaTime;
        Render(_position);
    }

    /// <summary>Shows the tween as it is <paramref name="position"/> seconds after its creation.</summary>
    internal void Render(float position)
    {
        if (!IsActive || position < Delay)
            return;
        if (!_started)
        {
            _started = true;
            Startup();
            Invoke(OnStartCallback);
            if (!IsActive)
                return;
        }

        var local = position - Delay;
        var done = Loops >= 0 && local >= Duration * Loops - TimeEpsilon;
        int loop;
        float progress;
        if (done)
        {
            loop = Math.Max(0, Loops - 1);
            progress = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            progress = 1f;
        }
        else
        {
            loop = (int)(local / Duration);
            progress = Math.Clamp((local - loop * Duration) / Duration, 0f, 1f);
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            progress = 1f - progress;

        if (loop != _loop)
        {
            var previous = _loop;
            _loop = loop;
            if (previous >= 0)
            {
                OnLoopRestart();
                Invoke(OnLoopCallback, previous + 1);
            }
        }

        ApplyProgress(progress);
        Invoke(OnUpdateCallback);
        if (done && IsActive)
        {
            _loop = Loops;
            IsComplete = true;
            Invoke(OnCompleteCallback);
        }
    }

    /// <summary>Lets a sequence play this tween again from its start on the sequence's next loop.</summary>
    internal void Rewind()
    {
        if (IsKilled)
            return;
        IsComplete = false;
        _position = 0f;
        _loop = -1;
        if (_started)
            ApplyProgress(0f);
    }

    internal void KillQuietly()
    {
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Takes the start value; runs once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> (which may leave 0..1 for back and elastic curves).</summary>
    protected abstract void Apply(float eased);

    protected virtual void ApplyProgress(float progress) => Apply(Easing.Evaluate(Ease, progress, EaseParameter, EasePeriod));

    protected virtual void OnLoopRestart()
    {
    }

    protected virtual void OnKilled()
    {
    }

    private bool TargetIsGone() => Target is EngineObject engineObject && engineObject.IsDestroyed;

    private static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void Invoke(Action<int>? callback, int value)
    {
        if (callback is null)
            return;
        try
        {
            callback(value);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
