using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Holds a figure's hands on goals and leans its spine toward another, over whatever the animator posed this
/// frame (it runs in the late update, after animation). Each goal has a position weight; a missing goal or a
/// zero weight leaves that part as animated.
/// </summary>
public sealed class HumanoidIK : Behaviour
{
    public Transform? LeftUpperArm { get; set; }

    public Transform? LeftForearm { get; set; }

    public Transform? LeftHand { get; set; }

    public Transform? RightUpperArm { get; set; }

    public Transform? RightForearm { get; set; }

    public Transform? RightHand { get; set; }

    /// <summary>Hips to chest.</summary>
    public List<Transform> Spine { get; } = new();

    /// <summary>The point of the spine that turns toward its goal (the chest or neck).</summary>
    public Transform? SpineTip { get; set; }

    public Transform? LeftHandGoal { get; set; }

    public Transform? RightHandGoal { get; set; }

    public Transform? SpineGoal { get; set; }

    public float LeftHandWeight { get; set; } = 1f;

    public float RightHandWeight { get; set; } = 1f;

    public float SpineWeight { get; set; } = 1f;

    /// <summary>Which way the elbows bend, in the figure's own space (backward and down by default).</summary>
    public Vector3 ElbowHint { get; set; } = new(0f, -1f, -1f);

    public void SetHandWeights(float weight)
    {
        LeftHandWeight = weight;
        RightHandWeight = weight;
    }

    protected override void LateUpdate() => Solve();

    /// <summary>Applies the goals now; the late update calls it every frame.</summary>
    public void Solve()
    {
        if (SpineGoal is { } spineGoal && IsAlive(spineGoal) && SpineTip is { } tip && Spine.Count > 0)
        {
            SpineBend.Solve(Spine, tip, spineGoal.Position, SpineWeight);
        }

        var hint = Transform.TransformDirection(ElbowHint);
        SolveArm(LeftUpperArm, LeftForearm, LeftHand, LeftHandGoal, LeftHandWeight, hint);
        SolveArm(RightUpperArm, RightForearm, RightHand, RightHandGoal, RightHandWeight, hint);
    }

    private static void SolveArm(Transform? upper, Transform? lower, Transform? hand, Transform? goal, float weight, Vector3 hint)
    {
        if (upper is null || lower is null || hand is null || goal is null || !IsAlive(goal))
        {
            return;
        }

        TwoBoneIK.Solve(upper, lower, hand, goal.Position, hint, weight);
    }
}
