using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Leans a chain of spine bones (hips first, each the child of the one before) so that its top points at a
/// target, the bend shared out over the bones rather than taken by one.
/// </summary>
public static class SpineBend
{
    /// <param name="tip">The point that should face the target (the chest or the neck); it moves with the last bone.</param>
    public static void Solve(IReadOnlyList<Transform> bones, Transform tip, Vector3 target, float weight = 1f)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f || bones.Count == 0)
        {
            return;
        }

        for (var index = 0; index < bones.Count; index++)
        {
            var bone = bones[index];
            var toTip = tip.Position - bone.Position;
            var toTarget = target - bone.Position;
            if (toTip.LengthSquared() < 1e-8f || toTarget.LengthSquared() < 1e-8f)
            {
                continue;
            }

            // Each bone takes its share of what is left, so the last one finishes the turn.
            var share = weight / (bones.Count - index);
            var turn = Quaternion.Slerp(Quaternion.Identity, Rotation.FromTo(toTip, toTarget), share);
            bone.Rotation = turn * bone.Rotation;
        }
    }
}
