/*
 * Tests Animator against one small state machine built by Controller, whose clips move a single
 * child called Arm. Each test sets parameters or calls Play, moves time on, then reads the state
 * info and the arm's transform. Time moves in two ways: the runner steps whole frames of the
 * runtime, and Advance steps the animator alone by an exact amount, where 0 applies the pose
 * without passing time. Warnings are read from a memory sink added to the static Log for the
 * length of a test.
 */
using System.Numerics;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The clips last one second, so one frame moves a state of speed 1 on by 0.02 of normalised
    /// time.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly Runtime _runtime = new();
    private readonly HeadlessRunner _runner;
    private readonly MemoryLogSink _log = new();
    private readonly GameObject _figure = new("figure");
    private readonly Transform _arm;

    public AnimatorTests()
    {
        Log.AddSink(_log);
        _runner = new HeadlessRunner(_runtime, Frame);
        _arm = new GameObject("Arm", _figure.Transform).Transform;
        _arm.LocalPosition = new Vector3(0, 5, 0);
    }

    public void Dispose()
    {
        // Log is static, so a sink left behind would go on collecting messages from later tests.
        Log.RemoveSink(_log);
        _runtime.Dispose();
    }

    /// <summary>Idle holds the arm at x 0; Run sweeps it from 0 to 10 over a second; Wave is a one-second one-shot.</summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", 1f, loop: true).Key("Arm", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, Vector3.Zero));
        var run = new AnimationClip("run", 1f, loop: true).Key("Arm", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        var wave = new AnimationClip("wave", 1f).Key("Arm", AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)));
        var controller = new AnimatorController().AddBool("Running").AddTrigger("Wave").AddFloat("Speed").AddInt("Mood");
        var layer = controller.AddLayer("Base");
        // The only blend with a length: entering Run takes 0.5 s, while the other transitions take
        // 0 s and switch at once.
        layer.AddState("Idle", idle).AddTransition("Run").When("Running").Over(0.5f);
        layer.AddState("Run", run).AddTransition("Idle").WhenNot("Running").Over(0f);
        // Wave has no condition for leaving, only an exit time of 1, the end of its clip.
        layer.AddState("Wave", wave).AddTransition("Idle").After(1f).Over(0f);
        // Sprint shares Run's clip at double speed and has no transition of its own, so a test
        // leaves it through Play or an any-state transition.
        layer.AddState("Sprint", run).Speed = 2f;
        layer.AddAnyStateTransition("Wave").When("Wave").Over(0f);
        layer.AddAnyStateTransition("Sprint").When("Speed", AnimatorConditionMode.Greater, 8f).Over(0f);
        return controller;
    }

    /// <summary>
    /// Without an argument each call builds a fresh controller, so a layer added in one test cannot
    /// show up in another.
    /// </summary>
    private Animator NewAnimator(AnimatorController? controller = null) =>
        _figure.AddComponent<Animator>(a => a.Controller = controller ?? Controller());

    [Fact]
    public void A_bool_starts_a_blended_transition_and_clearing_it_returns()
    {
        var animator = NewAnimator();
        _runner.RunFrames(5);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetBool("Running", true);
        _runner.RunFrames(1);
        // The state being entered counts as current from the first frame of the blend, while
        // IsInTransition tells that Idle still has a share.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));
        Assert.True(animator.IsInTransition(0));
        _runner.RunSeconds(0.3f);
        // Part-way: the run pose (x = 10 t) is blended with idle (x = 0) by the elapsed share of 0.5 s.
        var blended = _arm.LocalPosition.X;
        var run = 10f * animator.GetCurrentStateInfo(0).NormalizedTime;
        // About 0.3 s into a 0.5 s blend the share is near 0.6, so a run pose of x 3 gives about
        // 1.8. The range from 0.4 to 0.8 leaves room for a frame either way.
        Assert.InRange(blended, run * 0.4f, run * 0.8f);

        _runner.RunSeconds(0.3f);
        Assert.False(animator.IsInTransition(0));
        // With over 0.6 s gone the blend is finished and the arm follows Run alone. The remainder
        // gives the place within the loop should the normalised time pass 1.
        Assert.Equal(10f * (animator.GetCurrentStateInfo(0).NormalizedTime % 1f), _arm.LocalPosition.X, 3);

        animator.SetBool("Running", false);
        _runner.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, _arm.LocalPosition.X, 4);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up_and_exit_time_returns_to_idle()
    {
        var animator = NewAnimator();
        animator.SetTrigger("Wave");
        Assert.True(animator.IsTriggerSet("Wave"));

        _runner.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Wave"));
        Assert.False(animator.IsTriggerSet("Wave"));

        // The first frame already played 0.02 s of Wave, so 0.48 s more lands on exactly 0.5, half
        // of the 90 degree turn.
        animator.Advance(0.48f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Wave"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(45f, Mathematics.Rotation.ToEuler(_arm.LocalRotation).Z, 1);
        // Another 0.6 s carries Wave from 0.5 past its exit time of 1, so Idle is current again.
        _runner.RunSeconds(0.6f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Float_conditions_and_state_speed_work_and_play_jumps_to_a_normalised_time()
    {
        var animator = NewAnimator();
        animator.SetFloat("Speed", 9f);
        _runner.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Sprint"));
        var before = animator.GetCurrentStateInfo(0).NormalizedTime;
        animator.Advance(0.25f);
        // Sprint runs at speed 2 on a one-second clip, so 0.25 s of time adds 0.5.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime - before, 4);

        // Both parameters are set so that Run is not left at once: Speed 9 would lead back to
        // Sprint, and a false Running would lead to Idle.
        animator.SetFloat("Speed", 0f);
        animator.SetBool("Running", true);
        animator.Play("Run", normalizedTime: 0.25f);
        animator.Advance(0f);
        // Advancing by 0 writes the pose at the time given to Play: 10 times 0.25 is 2.5.
        Assert.Equal(2.5f, _arm.LocalPosition.X, 3);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Parameters_keep_their_kinds_and_unknown_ones_are_reported_once()
    {
        var animator = NewAnimator();
        animator.SetInteger("Mood", 3);
        animator.SetBool("Nope", true);
        animator.SetBool("Nope", true);
        // Running was declared as a bool, so setting it as a float must warn and leave the bool
        // false.
        animator.SetFloat("Running", 1f);
        animator.Play("Nowhere");

        Assert.Equal(3, animator.GetInteger("Mood"));
        Assert.False(animator.GetBool("Running"));
        // Single fails on two matches as well as on none, which proves that the second SetBool on
        // the same unknown name stayed silent.
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("'Nope'"));
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("'Running'"));
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("'Nowhere'"));
    }

    [Fact]
    public void An_upper_layer_overrides_by_its_weight_and_leaves_unkeyed_parts_to_the_base()
    {
        var controller = Controller();
        var raise = new AnimationClip("raise", 1f, loop: true).Key("Arm", AnimatedProperty.LocalScale, (0f, new Vector3(3)), (1f, new Vector3(3)));
        controller.AddLayer("Upper").AddState("Raised", raise);
        var animator = NewAnimator(controller);
        animator.SetBool("Running", true);
        animator.Play("Run", 0, 0.5f);

        animator.SetLayerWeight(1, 0.5f);
        animator.Advance(0f);
        // The raise clip holds scale 3 throughout, so half weight over the rest scale of 1 gives
        // 2. Position is not keyed on this layer and stays with Run at 10 times 0.5.
        Assert.Equal(new Vector3(2), _arm.LocalScale);
        Assert.Equal(5f, _arm.LocalPosition.X, 3);

        animator.SetLayerWeight(1, 0f);
        animator.Advance(0f);
        // Weight 0 brings the rest scale back rather than keeping the 2 written before, so
        // blending does not build on the previous result.
        Assert.Equal(Vector3.One, _arm.LocalScale);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
    }

    [Fact]
    public void A_disabled_animator_leaves_the_transforms_alone()
    {
        var animator = NewAnimator();
        animator.Play("Run", normalizedTime: 0.5f);
        _runner.RunFrames(1);
        var posed = _arm.LocalPosition;

        animator.Enabled = false;
        // Neither position clip takes x below 0, so a value of -3 can survive the next 25 frames
        // only if nothing writes the arm.
        _arm.LocalPosition = new Vector3(-3, 0, 0);
        _runner.RunSeconds(0.5f);

        Assert.NotEqual(posed, _arm.LocalPosition);
        Assert.Equal(new Vector3(-3, 0, 0), _arm.LocalPosition);
        // Disabling also takes the animator out of the system's count, so it is not merely
        // skipped.
        Assert.Equal(0, AnimationSystem.For(_runtime).AnimatorCount);
    }
}
