using System.Numerics;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Last line of defence against a solver blow-up: a body whose pose or velocity stops being finite goes back
/// to the pose it had after the last good step, at rest, instead of spreading the damage through its contacts.
/// </summary>
internal sealed class NanWatchdog
{
    // A body driven by impossible tuning leaves the finite numbers again on every step.
    private readonly LogThrottle _warnings = new(TimeSpan.FromSeconds(5));

    public int Recoveries { get; private set; }

    public void Check(List<PhysicsOwner> owners)
    {
        foreach (var owner in owners)
        {
            if (owner.IsStatic || owner.Removed)
                continue;
            var body = owner.Body;
            var position = body.Position.ToNumerics();
            var orientation = body.Orientation.ToNumerics();
            if (Vectors.IsFinite(position) && IsFinite(orientation) && Vectors.IsFinite(body.Velocity.ToNumerics()) &&
                Vectors.IsFinite(body.AngularVelocity.ToNumerics()))
            {
                owner.LastGoodPosition = position;
                owner.LastGoodRotation = orientation;
                continue;
            }
            Recoveries++;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            body.Orientation = owner.LastGoodRotation.ToJ();
            body.Position = owner.LastGoodPosition.ToJ();
            var name = owner.FrameTransform.GameObject.Name;
            _warnings.Warning(name, $"Physics: body '{name}' left the finite numbers; put back at rest where it last was.");
        }
    }

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
