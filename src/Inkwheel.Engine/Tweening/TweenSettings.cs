namespace Inkwheel.Engine.Tweening;

/// <summary>Fluent settings for tweens; each returns the tween it was given.</summary>
public static class TweenSettings
{
    /// <summary>Tags the tween; with <paramref name="replaceExisting"/> every other running tween of that id is killed first.</summary>
    public static T SetId<T>(this T tween, object id, bool replaceExisting = false) where T : Tween
    {
        if (replaceExisting)
            tween.System?.KillOthersWithId(tween, id);
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease with its overshoot (back) or amplitude (elastic), and for elastic curves a period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = 0f) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseParameter = overshootOrAmplitude;
        tween.EasePeriod = period;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    public static T SetClock<T>(this T tween, TweenClock clock) where T : Tween
    {
        tween.Clock = clock;
        return tween;
    }

    /// <summary>Follows real time instead of game time (true) or game time (false).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween => tween.SetClock(unscaled ? TweenClock.Unscaled : TweenClock.Scaled);

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnStartCallback += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnUpdateCallback += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnCompleteCallback += callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnKillCallback += callback;
        return tween;
    }

    /// <summary>Called as each loop ends with the number of loops done so far.</summary>
    public static T OnStepComplete<T>(this T tween, Action<int> callback) where T : Tween
    {
        tween.OnLoopCallback += callback;
        return tween;
    }
}
