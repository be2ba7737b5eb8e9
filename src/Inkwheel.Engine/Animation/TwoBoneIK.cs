using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Bends a two-bone limb (upper arm, forearm, hand: each the child of the one before) so that its end
/// reaches a target, the middle joint bending toward a hint. Bone lengths never change; a target out of
/// reach gets the limb pointing straight at it.
/// </summary>
public static class TwoBoneIK
{
    private const float Slack = 1e-4f;

    /// <param name="weight">0 leaves the limb as animated, 1 puts the end on the target, between moves it part-way.</param>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint, float weight = 1f)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f)
        {
            return;
        }

        var root = upper.Position;
        var joint = lower.Position;
        var tip = end.Position;
        var goal = Vector3.Lerp(tip, target, weight);
        var upperLength = Vector3.Distance(root, joint);
        var lowerLength = Vector3.Distance(joint, tip);
        if (upperLength < Slack || lowerLength < Slack)
        {
            return;
        }

        var toGoal = goal - root;
        var distance = Math.Clamp(toGoal.Length(), Math.Abs(upperLength - lowerLength) + Slack, upperLength + lowerLength - Slack);
        var direction = toGoal.LengthSquared() > Slack * Slack ? Vector3.Normalize(toGoal) : Vectors.NormalizedOrZero(tip - root);
        if (direction == Vector3.Zero)
        {
            return;
        }

        // The joint bends in the plane of the goal direction and the hint (or the joint's own bend when the hint lies along the line).
        var bend = PerpendicularPart(hint, direction);
        if (bend == Vector3.Zero)
        {
            bend = PerpendicularPart(joint - root, direction);
        }

        if (bend == Vector3.Zero)
        {
            var up = PerpendicularPart(Vector3.UnitY, direction);
            bend = up != Vector3.Zero ? up : PerpendicularPart(Vector3.UnitX, direction);
        }

        var cosine = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2 * upperLength * distance), -1f, 1f);
        var sine = MathF.Sqrt(1 - cosine * cosine);
        var newJoint = root + upperLength * (cosine * direction + sine * bend);

        upper.Rotation = Rotation.FromTo(joint - root, newJoint - root) * upper.Rotation;
        var reach = root + direction * distance;
        lower.Rotation = Rotation.FromTo(end.Position - lower.Position, reach - lower.Position) * lower.Rotation;
    }

    private static Vector3 PerpendicularPart(Vector3 vector, Vector3 axis) =>
        Vectors.NormalizedOrZero(vector - Vector3.Dot(vector, axis) * axis);
}
