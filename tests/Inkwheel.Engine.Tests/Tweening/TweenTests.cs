/*
 * Drives tweens through a headless runtime and compares the animated values with hand-computed
 * ones after a counted number of frames. A test builds its tweens, calls RunFrames to move time
 * on, then reads the values, flags and callback records. Because a frame lasts 0.1 s, frame counts
 * translate directly into seconds: RunFrames(5) is half of a one-second tween. The runtime is
 * shared within a test, so tweens left running from an earlier block keep advancing in later ones.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tweens and objects start on a fresh runtime.
    /// The fixed seed makes the runtime's random draws repeatable between runs.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { RandomSeed = 7 });
    private readonly HeadlessRunner _runner;

    public TweenTests()
    {
        // The expected numbers in this class rest on this 0.1 s step; changing it means
        // recomputing them.
        _runner = new HeadlessRunner(_runtime, 0.1f);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_move_runs_its_curve_takes_its_start_after_the_delay_and_completes_once()
    {
        var obj = new GameObject("mover");
        var completions = 0;
        var tween = obj.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);

        _runner.RunFrames(3);
        // Moved at 0.3 s, while the 0.5 s delay still runs. A start read when the tween was
        // created would be 0 and would give 5 instead of 6 at the halfway check.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        _runner.RunFrames(2);
        Assert.Equal(2f, obj.Transform.Position.X, 4);

        // Now 0.5 s into the one-second move: 2 + (10 - 2) * 0.5 = 6.
        _runner.RunFrames(5);
        Assert.Equal(6f, obj.Transform.Position.X, 3);
        Assert.True(tween.IsActive);

        _runner.RunFrames(5);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        Assert.True(tween.IsComplete);
        // Frames past the end show that a finished tween does not call OnComplete again.
        _runner.RunFrames(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_id_that_replaces_kills_the_old_tween_and_kill_by_id_or_target_stops_the_rest()
    {
        var obj = new GameObject("counter");
        float shown = 0;
        var firstCompleted = false;
        var first = Tweens.To(() => shown, v => shown = v, 100f, 1f).SetId("CoinCountTween").OnComplete(() => firstCompleted = true);
        _runner.RunFrames(2);
        // Without replaceExisting both tweens would write the same variable. The replaced one must
        // end as killed, not completed, so its OnComplete stays silent through the two seconds
        // that follow.
        var second = Tweens.To(() => shown, v => shown = v, 50f, 1f).SetId("CoinCountTween", replaceExisting: true);
        Assert.True(first.IsKilled);
        _runner.RunFrames(20);
        Assert.False(firstCompleted);
        Assert.True(second.IsComplete);
        Assert.Equal(50f, shown);

        var scale = obj.Transform.TweenScale(2f, 1f);
        var move = obj.Transform.TweenMoveX(3f, 1f).SetId("other");
        // Has no target object, only a getter and a setter, so KillTweens on the transform counts
        // the scale and move tweens and leaves this one running.
        var unrelated = Tweens.To(() => shown, v => shown = v, 0f, 1f);
        Assert.Equal(2, obj.Transform.KillTweens());
        Assert.True(scale.IsKilled && move.IsKilled);
        Assert.True(unrelated.IsActive);

        var completedByKill = false;
        Tweens.To(() => shown, v => shown = v, 7f, 1f).SetId("k").OnComplete(() => completedByKill = true);
        // Killing with complete: true jumps to the end value and calls OnComplete at once. No
        // frame may run before the checks, since the unrelated tween above is still active and
        // writes the same variable.
        Assert.Equal(1, Tweens.Kill("k", complete: true));
        Assert.True(completedByKill);
        Assert.Equal(7f, shown);
        // The id is released by the kill, so a second call finds nothing and reports 0.
        Assert.Equal(0, Tweens.Kill("k"));
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_without_its_callbacks()
    {
        var obj = new GameObject("doomed");
        var called = false;
        var tween = obj.Transform.TweenMoveY(5f, 1f).OnComplete(() => called = true).OnUpdate(() => called = true);
        _runner.RunFrames(2);
        // OnUpdate has already set the flag during the first two frames, so it is cleared before
        // the object is destroyed.
        called = false;
        EngineObject.Destroy(obj);
        _runner.RunFrames(1);
        // Cleared again because a callback during the frame of the destruction is tolerated; what
        // counts is silence afterwards. The next 12 frames run past the tween's one-second end,
        // where OnComplete would otherwise have come.
        called = false;
        _runner.RunFrames(12);
        Assert.True(tween.IsKilled);
        Assert.False(called);
    }

    [Fact]
    public void Scaled_unscaled_and_physics_clocks_advance_by_their_own_time()
    {
        float scaled = 0, unscaled = 0, physics = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Tweens.To(() => physics, v => physics = v, 1f, 1f).SetEase(Ease.Linear).SetClock(TweenClock.Fixed);
        Time.TimeScale = 0f;
        // With time stopped, three frames add 3 * 0.1 = 0.3 to the unscaled tween and nothing to
        // the other two.
        _runner.RunFrames(3);
        Assert.Equal(0f, scaled);
        Assert.Equal(0f, physics);
        Assert.Equal(0.3f, unscaled, 4);

        Time.TimeScale = 0.5f;
        // At half speed, four frames give 4 * 0.1 * 0.5 = 0.2 s of scaled time, and the physics
        // steps add up to the same amount.
        _runner.RunFrames(4);
        Assert.Equal(0.2f, scaled, 4);
        Assert.Equal(0.2f, physics, 4);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_restart_loops_report_each_step()
    {
        float yoyo = 0, restart = 0;
        var steps = new List<int>();
        Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var looping = Tweens.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(steps.Add);
        // At 0.7 s both tweens are 0.2 s into their second half-second loop, which is 0.4 of the
        // way. The yoyo runs backwards, so it reads 1 - 0.4 = 0.6, while the restarting one reads
        // 0.4.
        _runner.RunFrames(7);
        Assert.Equal(0.6f, yoyo, 4);
        Assert.Equal(0.4f, restart, 4);
        _runner.RunFrames(9);
        Assert.Equal(0f, yoyo, 4);
        Assert.Equal(1f, restart, 4);
        Assert.True(looping.IsComplete);
        // Three loops report two steps: the last loop ends in completion and is not reported
        // through OnStepComplete.
        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void A_sequence_chains_joins_waits_and_calls_back_and_a_later_step_starts_where_the_last_ended()
    {
        var obj = new GameObject("jumper");
        var events = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(obj.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(obj.Transform.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("after wait"))
            .Append(obj.Transform.TweenMoveX(0f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => events.Add("done"));
        // The joined scale runs beside the first move and adds no length: 1 + 0.5 + 1 = 2.5.
        Assert.Equal(2.5f, sequence.Duration, 4);
        // Tweens handed to a sequence do not count as tweens of their target here, before the
        // sequence has run a frame.
        Assert.False(Tweens.IsTweeningTarget(obj.Transform));

        _runner.RunFrames(5);
        Assert.Equal(2f, obj.Transform.Position.X, 3);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 3);
        // At 1.5 s the wait has just ended: the callback has fired and the second move stands at
        // its start.
        _runner.RunFrames(10);
        Assert.Equal(new[] { "after wait" }, events);
        Assert.Equal(4f, obj.Transform.Position.X, 3);
        // At 2.0 s the second move is halfway from 4 to 0. Had it taken its start when the
        // sequence was built, it would go from 0 to 0 and read 0 here.
        _runner.RunFrames(5);
        Assert.Equal(2f, obj.Transform.Position.X, 3);
        _runner.RunFrames(6);
        Assert.Equal(0f, obj.Transform.Position.X, 3);
        Assert.Equal(new[] { "after wait", "done" }, events);

        var killed = Tweens.Sequence().Append(obj.Transform.TweenMoveY(9f, 1f));
        _runner.RunFrames(2);
        // Killing the sequence must stop the move inside it as well, so Y stays where it was at
        // the kill.
        killed.Kill();
        var y = obj.Transform.Position.Y;
        _runner.RunFrames(10);
        Assert.Equal(y, obj.Transform.Position.Y);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_and_stops_waiting_when_it_is_killed()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        var finished = -1;
        host.StartRoutine(WaitFor(tween, () => finished = Time.FrameCount));
        _runner.RunFrames(10);
        // The tween needs five frames; the range allows one frame either way for the order in
        // which tweens and routines run. The initial -1 fails it if the routine never resumes.
        Assert.InRange(finished, 4, 6);

        // Loops without end, so the wait can be released only by the kill. This one waits on
        // WaitForCompletion(), whereas the routine above yields the tween itself.
        var endless = Tweens.To(() => value, v => value = v, 2f, 1f).SetLoops(-1);
        var released = false;
        host.StartRoutine(WaitFor(endless.WaitForCompletion(), () => released = true));
        _runner.RunFrames(30);
        Assert.False(released);
        endless.Kill();
        _runner.RunFrames(2);
        Assert.True(released);
    }

    [Fact]
    public void Punch_and_shake_come_back_to_the_start_and_a_jump_lands_on_its_end()
    {
        var punched = new GameObject("punched");
        punched.Transform.LocalScale = Vector3.One;
        var punch = punched.Transform.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 4, elasticity: 1f);
        var farthest = 0f;
        punch.OnUpdate(() => farthest = MathF.Max(farthest, MathF.Abs(punched.Transform.LocalScale.X - 1f)));

        var shaken = new GameObject("shaken", new Vector3(1f, 2f, 3f));
        var strength = new Vector3(0.15f, 0f, 0.15f);
        var shake = shaken.Transform.TweenShakePosition(0.8f, strength, vibrato: 20);
        var moved = false;
        var yStayed = true;
        shake.OnUpdate(() =>
        {
            var offset = shaken.Transform.Position - new Vector3(1f, 2f, 3f);
            moved |= offset.LengthSquared() > 1e-6f;
            yStayed &= MathF.Abs(offset.Y) < 1e-5f;
            // The Y strength is 0, so height must hold still, while X and Z stay within their own
            // strength on each update.
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-5f && MathF.Abs(offset.Z) <= strength.Z + 1e-5f);
        });

        var jumper = new GameObject("jumper");
        var jump = jumper.Transform.TweenJump(new Vector3(4f, 0f, 0f), 2f, 1, 1f);
        var peak = 0f;
        jump.OnUpdate(() => peak = MathF.Max(peak, jumper.Transform.Position.Y));

        // Runs 1.2 s, past the longest of the three durations. The comparisons with the start and
        // end vectors have no tolerance, so the final frame must write exact values rather than
        // the last curve sample.
        _runner.RunFrames(12);
        Assert.True(punch.IsComplete && shake.IsComplete && jump.IsComplete);
        Assert.InRange(farthest, 0.2f, 0.5f);
        Assert.Equal(Vector3.One, punched.Transform.LocalScale);
        Assert.True(moved);
        Assert.True(yStayed);
        Assert.Equal(new Vector3(1f, 2f, 3f), shaken.Transform.Position);
        // The frame at 0.5 s samples the top of the arc, so the full height of 2 is seen.
        Assert.Equal(2f, peak, 3);
        Assert.Equal(new Vector3(4f, 0f, 0f), jumper.Transform.Position);
    }

    [Fact]
    public void Rotations_take_the_short_way_or_turn_past_a_full_circle()
    {
        var shortWay = new GameObject("short");
        shortWay.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        shortWay.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);

        var beyond = new GameObject("beyond");
        beyond.Transform.LocalEulerAngles = new Vector3(0f, 0f, 250f);
        var turns = new List<float>();
        beyond.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f + 360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .OnUpdate(() => turns.Add(beyond.Transform.LocalEulerAngles.Z));

        _runner.RunFrames(5);
        // The short way from 350 to 10 is 20 degrees forward, so halfway is 360. DeltaAngle is
        // used because that may read back as 0 or as just under 360.
        Assert.Equal(0f, Mathematics.Mathf.DeltaAngle(0f, shortWay.Transform.LocalEulerAngles.Z), 2);
        // Halfway from 250 to 720 is 485, which reads back as 125.
        Assert.Equal(125f, beyond.Transform.LocalEulerAngles.Z, 2);
        _runner.RunFrames(5);
        Assert.Equal(10f, shortWay.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, Mathematics.Mathf.DeltaAngle(0f, beyond.Transform.LocalEulerAngles.Z), 2);
        // 470 degrees in ten steps: every step turns 47 degrees forward.
        for (var i = 1; i < turns.Count; i++)
            Assert.Equal(47f, Mathematics.Mathf.Repeat(turns[i] - turns[i - 1], 360f), 1);
    }

    /// <summary>
    /// Yields the given object once and calls back when the routine resumes, which makes the moment
    /// of release observable.
    /// </summary>
    private static IEnumerator WaitFor(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Exists to give a test a component that StartRoutine can be called on.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }
}
