using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tweening;

/// <summary>
/// Runs the tweens of one runtime: game-time and real-time tweens after updates and routines, physics-clock
/// tweens in every physics step. Finished and killed tweens leave the list on the next pass.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _running = new();

    public override int Order => 0;

    /// <summary>Tweens still running or waiting out their delay.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>The runtime's tween system, added on first use.</summary>
    public static TweenSystem For(Runtime runtime) => runtime.GetSystem<TweenSystem>() ?? runtime.AddSystem(new TweenSystem());

    public static TweenSystem Current => For(Runtime.Current);

    public override void AfterUpdate()
    {
        var time = Runtime.Time;
        Step(TweenClock.Scaled, time.DeltaTime);
        Step(TweenClock.Unscaled, time.UnscaledDeltaTime);
    }

    public override void FixedStep(float deltaTime) => Step(TweenClock.Fixed, deltaTime);

    public override void Shutdown()
    {
        foreach (var tween in _tweens)
            tween.KillQuietly();
        _tweens.Clear();
    }

    public T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every running tween with this id; returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    /// <summary>Kills every running tween on this target; returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(t => ReferenceEquals(t.Target, target), complete);

    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    public int Complete(object id) => KillWhere(t => Equals(t.Id, id), complete: true);

    public bool IsTweening(object id) => _tweens.Any(t => t.IsActive && Equals(t.Id, id));

    public bool IsTweeningTarget(object target) => _tweens.Any(t => t.IsActive && ReferenceEquals(t.Target, target));

    public IReadOnlyList<Tween> TweensWithId(object id) => _tweens.Where(t => t.IsActive && Equals(t.Id, id)).ToList();

    internal void Detach(Tween tween)
    {
        _tweens.Remove(tween);
        tween.System = null;
    }

    internal void KillOthersWithId(Tween keep, object id)
    {
        foreach (var tween in _tweens.ToArray())
        {
            if (tween != keep && tween.IsActive && Equals(tween.Id, id))
                tween.Kill();
        }
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var count = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive || !match(tween))
                continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    private void Step(TweenClock clock, float deltaTime)
    {
        _running.Clear();
        foreach (var tween in _tweens)
        {
            if (tween.Clock == clock)
                _running.Add(tween);
        }
        foreach (var tween in _running)
            tween.Advance(deltaTime);
        _tweens.RemoveAll(t => !t.IsActive);
    }
}
