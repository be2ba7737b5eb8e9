/*
 * Builds tweens that read and write a transform's properties through a pair of lambdas, which
 * Tweens wraps in a tween and adds to the current runtime's TweenSystem. Creating one changes
 * nothing on the transform yet: the getter runs when the delay has passed, and the setter on the
 * steps from then on. SetTarget records the transform, so that KillTweens can find the tween by
 * reference, and hands back the same concrete type for chaining. Tweens made here don't cancel one
 * another: of two on the same clock that write the same property, the one added later writes last
 * in each step and shows.
 */
using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole world position on each step, so other changes to it are overwritten while
    /// the tween plays. A negative duration is clamped to 0, and a duration of 0 puts the transform
    /// on the end at the first step after any delay, not during this call.
    /// </summary>
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter re-reads the position on each write and replaces only X, so tweens of X, Y and Z
    /// can run together with their own durations and eases. From (1, 2, 3) with an end of 5 the
    /// last write gives (5, 2, 3), or (5, 4, 3) if something else moved Y to 4 meanwhile.
    /// </summary>
    public static ValueTween<float> TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The end is in the parent's space, and local Y and Z keep whatever values they have at each
    /// write.
    /// </summary>
    public static ValueTween<float> TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Spreads one number over all three axes: an end of 2 gives (2, 2, 2), so a start of (1, 3, 1)
    /// loses its proportions.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    public static ValueTween<float> TweenScaleX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenScaleY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenScaleZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalScale.Z, v => transform.LocalScale = transform.LocalScale with { Z = v }, end, duration).SetTarget(transform);

    /// <summary>
    /// Reads and writes the world rotation as quaternions; only the end is given as Euler angles,
    /// and RotationTween receives it together with the mode.
    /// </summary>
    public static RotationTween TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(() => transform.Rotation, q => transform.Rotation = q, endEuler, duration, mode).SetTarget(transform);

    public static RotationTween TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(() => transform.LocalRotation, q => transform.LocalRotation = q, endEuler, duration, mode).SetTarget(transform);

    public static PunchTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// Works on the local position, unlike TweenShakePosition, which works on the world position,
    /// so the punch vector is in the parent's axes.
    /// </summary>
    public static PunchTween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static PunchTween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// Each write is the start position, taken once when the tween begins, plus an offset, so
    /// movement from elsewhere is overwritten during the shake. With fadeOut, offset i of n is
    /// scaled by 1 - i/n: a shake of 0.5 seconds at vibrato 10 has n = 5, and its first random
    /// offset keeps 0.8 of the strength. The default randomness of 90 mixes the reversed last
    /// direction and a fresh random one half and half.
    /// </summary>
    public static ShakeTween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.Shake(() => transform.Position, v => transform.Position = v, duration, strength, vibrato, randomness, snapping, fadeOut).SetTarget(transform);

    /// <summary>
    /// One strength bounds all three axes, but the random direction gives each its own share, so
    /// the scale doesn't stay uniform while it shakes. Snapping stays false; rounding would turn
    /// offsets up to 0.5 into 0.
    /// </summary>
    public static ShakeTween TweenShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, new Vector3(strength), vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>
    /// Adds the offsets to the local Euler angles read at the start, so strength is in degrees for
    /// each axis.
    /// </summary>
    public static ShakeTween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>
    /// Writes all of the world position, so a TweenMoveX running on the same transform competes
    /// with it for X instead of adding to it.
    /// </summary>
    public static JumpTween TweenJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Tweens.Jump(() => transform.Position, v => transform.Position = v, end, power, jumps, duration).SetTarget(transform);

    public static JumpTween TweenLocalJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Tweens.Jump(() => transform.LocalPosition, v => transform.LocalPosition = v, end, power, jumps, duration).SetTarget(transform);

    /// <summary>Kills every tween whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.KillTarget(transform, complete);
}
