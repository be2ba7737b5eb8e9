/*
 * Creates tweens and adds them to the current runtime's TweenSystem, which steps them on their
 * clock until they complete or are killed. The factories return tweens that are already added, so
 * settings chained in the same statement apply before the next step, and SetId can replace others
 * through the system that Add stored on the tween. The kill and query methods pass straight to the
 * system and so see only the current runtime's tweens.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Tweening;

/// <summary>Creates tweens on the running runtime and kills them by id or target.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on each use, so a change of Runtime.Current is followed; the first use, even by a
    /// query, adds the system to a runtime that has none.
    /// </summary>
    private static TweenSystem System => TweenSystem.Current;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        System.Add(new ValueTween<float>(getter, setter, endValue, duration, Interpolators.Float));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        System.Add(new ValueTween<Vector2>(getter, setter, endValue, duration, Interpolators.Vector2));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        System.Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Interpolators.Vector3));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        System.Add(new ValueTween<Color>(getter, setter, endValue, duration, Interpolators.Color));

    /// <summary>Counts whole numbers, rounding the eased value.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        System.Add(new ValueTween<int>(getter, setter, endValue, duration, Interpolators.Int));

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> on every step.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onUpdate)
    {
        // Both lambdas capture this local. From writes the start through the setter, so onUpdate
        // runs once before Value returns, even if a delay is set afterwards: a run from 0 to 10
        // reports 0 at once.
        var current = from;
        return To(() => current, v => { current = v; onUpdate(v); }, to, duration).From(from);
    }

    public static ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var current = from;
        return To(() => current, v => { current = v; onUpdate(v); }, to, duration).From(from);
    }

    public static ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate)
    {
        var current = from;
        return To(() => current, v => { current = v; onUpdate(v); }, to, duration).From(from);
    }

    public static RotationTween Rotate(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        System.Add(new RotationTween(getter, setter, endEuler, duration, mode));

    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        System.Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>
    /// The random offsets are drawn during this call, not when the shake begins, so the order of
    /// calls decides which numbers each shake gets from the runtime's Random.
    /// </summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        System.Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, Runtime.Current.Random));

    public static JumpTween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration) =>
        System.Add(new JumpTween(getter, setter, end, power, jumps, duration));

    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>, as a tween that can carry an id and be killed.</summary>
    public static Sequence DelayedCall(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>
    /// Ids match by Equals, so an equal string works as well as the same one. Paused and delayed
    /// tweens are killed and counted too.
    /// </summary>
    public static int Kill(object id, bool complete = false) => System.Kill(id, complete);

    /// <summary>
    /// Targets match by reference, so pass the same object that SetTarget got.
    /// </summary>
    public static int KillTarget(object target, bool complete = false) => System.KillTarget(target, complete);

    /// <summary>
    /// The system walks a copy of its list, so tweens that a callback adds meanwhile survive.
    /// </summary>
    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>
    /// Stays true while a tween is paused or waits out its delay, and turns false once it completes
    /// or is killed.
    /// </summary>
    public static bool IsTweening(object id) => System.IsTweening(id);

    public static bool IsTweeningTarget(object target) => System.IsTweeningTarget(target);
}
