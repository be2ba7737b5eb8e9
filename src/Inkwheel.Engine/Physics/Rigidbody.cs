using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Puts its object under physics: gravity, forces, contacts and joints move it, and each physics step writes
/// the result back to the transform. Forces are gathered and applied at the start of the next step.
/// Velocities are in world space; angular velocities in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _centerOfMass;

    public float Mass
    {
        get => _mass;
        set
        {
            var mass = float.IsFinite(value) ? Math.Max(1e-7f, value) : 1f;
            if (_mass == mass)
                return;
            _mass = mass;
            Owner?.MassChanged();
        }
    }

    /// <summary>Linear drag: every step the velocity is divided by 1 + drag x step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Angular drag: every step the angular velocity is divided by 1 + drag x step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Spin above this many radians per second is cut back after each step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = float.IsFinite(value) ? Math.Max(0f, value) : _maxAngularVelocity;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Owner?.ApplyMotionSettings();
        }
    }

    /// <summary>A kinematic body ignores forces and contacts; it moves where it is put and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            Owner?.ApplyMotionSettings();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
                return;
            _constraints = value;
            Owner?.ApplyMotionSettings();
        }
    }

    public Vector3 Velocity
    {
        get => Owner?.Velocity ?? _velocity;
        set
        {
            _velocity = Vectors.IsFinite(value) ? value : Vector3.Zero;
            if (Owner is { } owner)
                owner.Velocity = _velocity;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Owner?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = Vectors.IsFinite(value) ? value : Vector3.Zero;
            if (Owner is { } owner)
                owner.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Centre of mass in the object's local space: from the solid colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => Owner?.LocalCenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = Vectors.IsFinite(value) ? value : null;
            Owner?.MarkShapesDirty();
        }
    }

    public Vector3 WorldCenterOfMass => Owner?.WorldCenterOfMass ?? Transform.TransformPoint(CenterOfMass);

    /// <summary>The body's position as physics sees it (the object's origin); setting it teleports.</summary>
    public Vector3 Position
    {
        get => Owner?.FramePosition ?? Transform.Position;
        set
        {
            if (!Vectors.IsFinite(value))
                return;
            if (Owner is { } owner)
                owner.Teleport(value, owner.FrameRotation);
            else
                Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => Owner?.FrameRotation ?? Transform.Rotation;
        set
        {
            if (Owner is { } owner)
                owner.Teleport(owner.FramePosition, Quaternion.Normalize(value));
            else
                Transform.Rotation = value;
        }
    }

    public bool IsSleeping => Owner?.IsSleeping ?? false;

    internal Vector3? CenterOfMassOverride => _centerOfMass;

    internal PhysicsOwner? Owner { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Mass-dependent pushes gathered for the next step (force x step, impulses), turned into velocity with the mass of that step.</summary>
    internal Vector3 PendingImpulse { get; set; }

    internal Vector3 PendingVelocityChange { get; set; }

    internal Vector3 PendingAngularImpulse { get; set; }

    internal Vector3 PendingAngularVelocityChange { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? RotateTarget { get; set; }

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Owner?.MarkShapesDirty();
    }

    public void Sleep() => Owner?.SetSleeping(true);

    public void WakeUp() => Owner?.SetSleeping(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force))
            return;
        var step = Runtime.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingImpulse += force * step; break;
            case ForceMode.Acceleration: PendingVelocityChange += force * step; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
        Owner?.SetSleeping(false);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(torque))
            return;
        var step = Runtime.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * step; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * step; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocityChange += torque; break;
        }
        Owner?.SetSleeping(false);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the push plus the turn it gives about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force) || !Vectors.IsFinite(position))
            return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: the push falls off linearly from full at the centre to nothing at
    /// <paramref name="radius"/> (a radius of 0 pushes with full force at any distance), measured to the body's
    /// nearest collider. It points from the centre, lowered by <paramref name="upwardsModifier"/>, to the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !Vectors.IsFinite(position))
            return;
        var target = WorldCenterOfMass;
        var distance = Owner?.DistanceTo(position) ?? Vector3.Distance(target, position);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance > radius)
                return;
            falloff = 1f - distance / radius;
        }
        var direction = Vectors.NormalizedOrZero(target - (position - Vector3.UnitY * upwardsModifier));
        if (direction == Vector3.Zero)
            direction = Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Velocity of the body's material point at a world position.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Vectors.IsFinite(position))
            return;
        if (_isKinematic && Owner is not null)
            MoveTarget = position;
        else
            Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (_isKinematic && Owner is not null)
            RotateTarget = rotation;
        else
            Rotation = rotation;
    }

    internal void ClearForces()
    {
        PendingImpulse = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
        PendingAngularImpulse = Vector3.Zero;
        PendingAngularVelocityChange = Vector3.Zero;
    }

    internal void ClearPending()
    {
        ClearForces();
        MoveTarget = null;
        RotateTarget = null;
    }

    protected override void OnEnable() => PhysicsWorld.Find(Runtime)?.Register(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Find(Runtime)?.Unregister(this);
        ClearPending();
    }

    private bool AcceptsForces(Vector3 value) => !_isKinematic && Vectors.IsFinite(value);
}
