using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Lets the body turn only about <see cref="Axis"/> (local to this object) through <see cref="Joint.Anchor"/>,
/// optionally driven by a <see cref="JointMotor"/>. Positive angles and speeds turn this body about the axis
/// by the right-hand rule, relative to the connected body.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitZ;
    private JointMotor _motor;
    private bool _useMotor;
    private JHinge? _hinge;

    /// <summary>Local rotation axis; defaults to z, which lies across the track.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            var axis = Vectors.NormalizedOrZero(value);
            if (axis == Vector3.Zero || axis == _axis)
                return;
            _axis = axis;
            SettingsChanged(anchorsMoved: false);
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set => _useMotor = value;
    }

    public JointMotor Motor
    {
        get => _motor;
        set => _motor = new JointMotor(
            float.IsFinite(value.TargetVelocity) ? value.TargetVelocity : 0f,
            float.IsFinite(value.Force) ? Math.Max(0f, value.Force) : 0f,
            value.FreeSpin);
    }

    /// <summary>Turn of this body about the axis since the joint was set up, in degrees.</summary>
    public float Angle => _hinge is { } hinge ? hinge.HingeAngle.Angle.Degree : 0f;

    /// <summary>Turning speed of this body about the axis relative to the connected body, in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (BuiltOwner is not { } own)
                return 0f;
            var axis = Vector3.Transform(_axis, own.FrameRotation);
            var relative = own.AngularVelocity - (BuiltConnected?.AngularVelocity ?? Vector3.Zero);
            return Vector3.Dot(relative, axis) * (180f / MathF.PI);
        }
    }

    internal override void Build(PhysicsWorld world, PhysicsOwner own, PhysicsOwner? connected)
    {
        var axis = Vectors.NormalizedOrZero(Transform.TransformDirection(_axis));
        var connectedBody = connected?.Body ?? world.Jitter.NullBody;
        _hinge = new JHinge(world.Jitter, connectedBody, own.Body, WorldAnchor.ToJ(), axis.ToJ(), JointDrive.Motor);
        var connectedAnchor = WorldConnectedAnchor;
        if (Vector3.DistanceSquared(connectedAnchor, WorldAnchor) > 1e-12f)
            _hinge.BallSocket.Anchor1 = connectedAnchor.ToJ();
        BeforeStep(0f);
    }

    internal override void Forgotten() => _hinge = null;

    internal override void Destroy()
    {
        if (_hinge is { } hinge && hinge.BallSocket.IsValid)
            hinge.Remove();
        _hinge = null;
    }

    internal override void BeforeStep(float deltaTime)
    {
        if (_hinge?.Motor is not { } motor)
            return;
        var torque = _useMotor ? _motor.Force : 0f;
        if (_useMotor && _motor.FreeSpin)
        {
            var speed = Velocity;
            if (_motor.TargetVelocity >= 0f ? speed >= _motor.TargetVelocity : speed <= _motor.TargetVelocity)
                torque = 0f;
        }
        motor.TargetVelocity = _useMotor ? _motor.TargetVelocity * (MathF.PI / 180f) : 0f;
        motor.MaximumTorque = torque;
    }
}
