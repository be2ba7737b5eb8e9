/*
 * Tests the two-bone arm solver, the spine bend and the humanoid component that drives two arms.
 * The solver tests build a chain of unit bones, call Solve directly and read world positions at
 * once, with no frame run. The component test lets a headless runner play frames instead, since
 * the hands are placed as part of the frame. Most expected positions follow from bones of length
 * 1, which give an arm a reach of 2.
 */
using System.Numerics;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tests.Animation;

public sealed class InverseKinematicsTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>Shoulder at the origin, elbow one unit along +x, hand one more: a straight arm.</summary>
    private static (Transform Upper, Transform Lower, Transform Hand) Arm(Transform? parent = null)
    {
        // Each joint is a child of the one before, so turning the upper joint carries the other
        // two. With a parent given, the shoulder starts at that parent's origin.
        var upper = new GameObject("upper", parent).Transform;
        var lower = new GameObject("lower", upper).Transform;
        lower.LocalPosition = new Vector3(1, 0, 0);
        var hand = new GameObject("hand", lower).Transform;
        hand.LocalPosition = new Vector3(1, 0, 0);
        return (upper, lower, hand);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together, and the message shows
    /// both points on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Distances from the shoulder run from about 0.71 to 1.9, all below the reach of 2, and cover
    /// targets behind, below and off the plane of the arm.
    /// </summary>
    public static TheoryData<Vector3> ReachableTargets => new()
    {
        new Vector3(1, 1, 0), new Vector3(0.5f, 0, 0.5f), new Vector3(-1, 0.3f, 0.2f), new Vector3(0, -1.9f, 0), new Vector3(1.2f, 0.9f, -0.7f),
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void The_hand_reaches_a_target_in_reach_without_changing_bone_lengths(Vector3 target)
    {
        var (upper, lower, hand) = Arm();

        TwoBoneIK.Solve(upper, lower, hand, target, hint: new Vector3(0, 0, -1));

        Near(target, hand.Position);
        // The solver may only rotate joints; a hand that arrived by moving a joint's local
        // position would change one of these lengths.
        Assert.Equal(1f, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(1f, Vector3.Distance(lower.Position, hand.Position), 4);
    }

    [Fact]
    public void The_elbow_bends_toward_the_hint()
    {
        var (upper, lower, hand) = Arm();

        TwoBoneIK.Solve(upper, lower, hand, new Vector3(1.2f, 0, 0), hint: new Vector3(0, 1, 0));
        // The target is 1.2 away, so the elbow sits 0.6 along x and the square root of 1 - 0.36,
        // which is 0.8, to the side. The limit of 0.5 checks the side without demanding the exact
        // height.
        Assert.True(lower.Position.Y > 0.5f, $"elbow at {lower.Position}");

        // Starts from the arm already bent upward, so the hint must decide the side and not the
        // earlier pose.
        TwoBoneIK.Solve(upper, lower, hand, new Vector3(1.2f, 0, 0), hint: new Vector3(0, -1, 0));
        Assert.True(lower.Position.Y < -0.5f, $"elbow at {lower.Position}");
        Near(new Vector3(1.2f, 0, 0), hand.Position);
    }

    [Fact]
    public void A_target_out_of_reach_gets_a_straight_arm_pointing_at_it()
    {
        var (upper, lower, hand) = Arm();

        TwoBoneIK.Solve(upper, lower, hand, new Vector3(0, 6, 0), hint: Vector3.UnitX);

        // The target is 6 away, so the hand stops at 2 and the elbow at 1 along the same line. The
        // wider tolerance accepts an arm slightly short of straight.
        Near(new Vector3(0, 2, 0), hand.Position, 0.02f);
        Near(new Vector3(0, 1, 0), lower.Position, 0.02f);
    }

    [Fact]
    public void A_weight_moves_the_hand_part_way_and_zero_leaves_it()
    {
        var (upper, lower, hand) = Arm();
        var target = new Vector3(1, 1, 0);
        var start = hand.Position;

        // Weight 0 goes first because it must leave the straight pose that the half-weight solve
        // starts from.
        TwoBoneIK.Solve(upper, lower, hand, target, Vector3.UnitY, weight: 0f);
        Near(start, hand.Position);

        TwoBoneIK.Solve(upper, lower, hand, target, Vector3.UnitY, weight: 0.5f);
        // Halfway from (2, 0, 0) to (1, 1, 0) is (1.5, 0.5, 0), about 1.58 from the shoulder and
        // so within reach.
        Near(Vector3.Lerp(start, target, 0.5f), hand.Position);
    }

    [Fact]
    public void The_spine_leans_its_tip_toward_the_goal_sharing_the_bend()
    {
        var hips = new GameObject("hips").Transform;
        var belly = new GameObject("belly", hips).Transform;
        belly.LocalPosition = new Vector3(0, 1, 0);
        var chest = new GameObject("chest", belly).Transform;
        chest.LocalPosition = new Vector3(0, 1, 0);
        var neck = new GameObject("neck", chest).Transform;
        neck.LocalPosition = new Vector3(0, 1, 0);
        var goal = new Vector3(3, 3, 0);

        SpineBend.Solve([hips, belly, chest], neck, goal, 0f);
        // Three bones of length 1 stacked upward put the neck at height 3, and weight 0 must leave
        // it there.
        Near(new Vector3(0, 3, 0), neck.Position);

        SpineBend.Solve([hips, belly, chest], neck, goal, 1f);

        // The goal lies beyond the spine's length, so direction is tested rather than position. It
        // is measured from where the chest ends up, and a dot product above 0.999 means within
        // about 2.6 degrees.
        var aim = Vector3.Normalize(neck.Position - chest.Position);
        Assert.True(Vector3.Dot(aim, Vector3.Normalize(goal - chest.Position)) > 0.999f, $"neck at {neck.Position}");
        // Every bone took part of the turn.
        Assert.True(belly.Position.X > 0.05f && chest.Position.X > belly.Position.X);
    }

    [Fact]
    public void The_humanoid_component_holds_both_hands_on_their_goals_after_the_frame()
    {
        var body = new GameObject("body");
        var left = Arm(body.Transform);
        var right = Arm(body.Transform);
        // The right shoulder is moved to z 1, the same z as its goal. The goals are then about
        // 1.41 and 1.58 from their shoulders, both in reach.
        right.Upper.LocalPosition = new Vector3(0, 0, 1);
        var leftGoal = new GameObject("left-goal", new Vector3(1, 1, 0)).Transform;
        var rightGoal = new GameObject("right-goal", new Vector3(1.5f, -0.5f, 1)).Transform;
        var ik = body.AddComponent<HumanoidIK>(k =>
        {
            (k.LeftUpperArm, k.LeftForearm, k.LeftHand) = left;
            (k.RightUpperArm, k.RightForearm, k.RightHand) = right;
            k.LeftHandGoal = leftGoal;
            k.RightHandGoal = rightGoal;
        });

        new HeadlessRunner(_runtime).RunFrames(1);
        Near(leftGoal.Position, left.Hand.Position);
        Near(rightGoal.Position, right.Hand.Position);

        ik.SetHandWeights(0f);
        leftGoal.Position = new Vector3(0, 1.5f, 0);
        new HeadlessRunner(_runtime).RunFrames(1);
        // With weight 0 the moved goal is ignored. Nothing else poses this arm, so the hand stays
        // where the first frame put it instead of returning to the straight pose.
        Near(new Vector3(1, 1, 0), left.Hand.Position);
    }
}
