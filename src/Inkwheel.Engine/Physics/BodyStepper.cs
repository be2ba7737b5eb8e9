using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// The per-body work around a solve: forces gathered since the last step become velocity changes before it,
/// gravity is added in every sub-step (the library's own gravity reaches a body one step late), kinematic
/// moves are aimed before and pinned after, and spin is capped after.
/// </summary>
internal static class BodyStepper
{
    /// <summary>Turns gathered forces into velocity, applies drag, aims kinematic moves and works out each body's gravity per sub-step.</summary>
    public static void Prepare(List<Rigidbody> bodies, Vector3 gravity, float deltaTime, int subSteps)
    {
        foreach (var body in bodies)
        {
            if (body.Owner is not { Removed: false } owner)
                continue;
            owner.ApplyMotionSettings();
            if (body.IsKinematic)
            {
                body.ClearForces();
                StartKinematicMove(body, owner, deltaTime);
            }
            else
            {
                var change = body.PendingVelocityChange + body.PendingImpulse / body.Mass;
                var turn = body.PendingAngularVelocityChange + owner.ApplyInverseInertia(body.PendingAngularImpulse);
                var velocity = owner.Velocity / (1f + body.Drag * deltaTime) + owner.Mask(change, linear: true);
                var spin = owner.AngularVelocity / (1f + body.AngularDrag * deltaTime) + owner.Mask(turn, linear: false);
                if (velocity != owner.Velocity)
                    owner.Velocity = velocity;
                if (spin != owner.AngularVelocity)
                    owner.AngularVelocity = spin;
                body.ClearForces();
            }
            owner.GravityPerSubStep = body.UseGravity && !body.IsKinematic
                ? owner.Mask(gravity * (deltaTime / subSteps), linear: true).ToJ()
                : JVector.Zero;
            owner.VelocityBeforeStep = owner.Velocity;
        }
    }

    private static void StartKinematicMove(Rigidbody body, PhysicsOwner owner, float deltaTime)
    {
        if (body.MoveTarget is null && body.RotateTarget is null)
            return;
        var rotation = owner.FrameRotation;
        var targetRotation = body.RotateTarget ?? rotation;
        var targetPosition = body.MoveTarget ?? owner.FramePosition;
        var targetCenter = targetPosition + Vector3.Transform(owner.CenterOfMassInFrame, targetRotation);
        owner.Velocity = (targetCenter - owner.WorldCenterOfMass) / deltaTime;
        var turn = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(rotation));
        if (turn.W < 0f)
            turn = -turn;
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = Vectors.NormalizedOrZero(new Vector3(turn.X, turn.Y, turn.Z));
        owner.AngularVelocity = axis * (angle / deltaTime);
        owner.Body.SetActivationState(true);
    }

    /// <summary>Puts kinematic bodies exactly where they were sent and stops them until they are moved again.</summary>
    public static void FinishKinematicMoves(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (!body.IsKinematic || body.Owner is not { Removed: false } owner || (body.MoveTarget is null && body.RotateTarget is null))
                continue;
            var rotation = body.RotateTarget ?? owner.FrameRotation;
            var position = body.MoveTarget ?? owner.FramePosition;
            owner.SetJitterPose(position, rotation);
            owner.Velocity = Vector3.Zero;
            owner.AngularVelocity = Vector3.Zero;
            body.MoveTarget = null;
            body.RotateTarget = null;
        }
    }

    public static void LimitSpin(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.IsKinematic || body.Owner is not { Removed: false } owner)
                continue;
            var spin = owner.AngularVelocity;
            var limit = body.MaxAngularVelocity;
            if (spin.LengthSquared() > limit * limit)
                owner.AngularVelocity = spin * (limit / spin.Length());
        }
    }

    /// <summary>One sub-step of gravity for every awake dynamic body.</summary>
    public static void AddGravity(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.Owner is not { Removed: false } owner)
                continue;
            ref var data = ref owner.Body.Data;
            if (data.IsActive && data.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
                data.Velocity += owner.GravityPerSubStep;
        }
    }
}
