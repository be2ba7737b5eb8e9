using System.Numerics;
using Inkwheel.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// One body of the physics library and the colliders that make it up: a <see cref="Physics.Rigidbody"/>
/// with its compound of colliders, or a single static collider. The library's body sits at the centre of
/// mass; the "frame" is the owning object's transform origin and rotation.
/// </summary>
internal sealed class PhysicsOwner
{
    private readonly PhysicsWorld _world;
    private readonly List<ColliderShape> _shapes = new();
    private JSymmetricMatrix _unitInertia = JSymmetricMatrix.CreateScale(1f, 1f, 1f);
    private Vector3 _centerOfMass;
    private MotionType? _motionType;
    private MotionAxes? _allowedMotion;
    private RigidbodyConstraints? _mappedConstraints;
    private MotionAxes _angularAllowed = MotionAxes.Angular;

    public PhysicsOwner(PhysicsWorld world, Rigidbody? rigidbody, Collider? staticCollider)
    {
        _world = world;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        FrameTransform = rigidbody?.Transform ?? staticCollider!.Transform;
        OrderId = ((EngineObject?)rigidbody ?? staticCollider!).InstanceId;
        Body = world.Jitter.CreateRigidBody();
        Body.Tag = this;
        Body.Damping = (0f, 0f);
        ApplyMotionSettings();
        SetJitterPose(FrameTransform.Position, FrameTransform.Rotation);
        RecordTransformVersions();
    }

    public Rigidbody? Rigidbody { get; }

    public Collider? StaticCollider { get; }

    public Transform FrameTransform { get; }

    /// <summary>Creation order of the owning component: the stable order of bodies everywhere.</summary>
    public int OrderId { get; }

    public JRigidBody Body { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The broad-phase proxy for all the shapes, when there are many of them.</summary>
    public ShapeCluster? Cluster { get; private set; }

    public bool ShapesDirty { get; private set; } = true;

    /// <summary>Grows whenever the body's centre of mass moves or the body goes away; joints rebuild on a change.</summary>
    public int Generation { get; private set; }

    public bool Removed { get; private set; }

    public int SeenTransformVersion { get; set; }

    public Vector3 VelocityBeforeStep { get; set; }

    /// <summary>How many parents the frame transform has, as counted before the last pose write.</summary>
    public int Depth { get; set; }

    public Vector3 LastGoodPosition { get; set; }

    public Quaternion LastGoodRotation { get; set; } = Quaternion.Identity;

    public bool IsStatic => Rigidbody is null;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool IsSleeping => !IsStatic && !Body.IsActive;

    public Vector3 CenterOfMassInFrame => _centerOfMass;

    public Vector3 Velocity
    {
        get => IsStatic ? Vector3.Zero : Body.Velocity.ToNumerics();
        set
        {
            if (!IsStatic)
                Body.Velocity = Mask(value, linear: true).ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => IsStatic ? Vector3.Zero : Body.AngularVelocity.ToNumerics();
        set
        {
            if (!IsStatic)
                Body.AngularVelocity = Mask(value, linear: false).ToJ();
        }
    }

    public Quaternion FrameRotation => Body.Orientation.ToNumerics();

    public Vector3 FramePosition => Body.Position.ToNumerics() - Vector3.Transform(_centerOfMass, FrameRotation);

    public Vector3 WorldCenterOfMass => Body.Position.ToNumerics();

    public Vector3 LocalCenterOfMass => FrameTransform.InverseTransformPoint(FrameTransform.Position + Vector3.Transform(_centerOfMass, FrameTransform.Rotation));

    public void MarkShapesDirty()
    {
        ShapesDirty = true;
        _world.MarkStructureDirty();
    }

    public void MassChanged()
    {
        if (Rigidbody is { } rb && !Removed)
            ApplyMass(rb.Mass);
    }

    public void ApplyMotionSettings()
    {
        if (Removed)
            return;
        var motion = Rigidbody is null ? MotionType.Static : Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_motionType != motion)
        {
            _motionType = motion;
            Body.MotionType = motion;
        }
        // Gravity is added by the world in every sub-step, so that it acts from the first step on.
        Body.AffectedByGravity = false;
        var constraints = Rigidbody?.Constraints ?? RigidbodyConstraints.None;
        if (_mappedConstraints != constraints)
        {
            _mappedConstraints = constraints;
            _angularAllowed = AngularAllowed(constraints, FrameRotation);
        }
        var allowed = LinearAllowed(constraints) | _angularAllowed;
        if (_allowedMotion != allowed)
        {
            _allowedMotion = allowed;
            Body.AllowedMotion = allowed;
        }
    }

    public void Teleport(Vector3 framePosition, Quaternion frameRotation)
    {
        if (Removed)
            return;
        SetJitterPose(framePosition, frameRotation);
        FrameTransform.SetPositionAndRotation(framePosition, frameRotation);
        // Colliders moved by hand in the same frame are still checked at the next sync.
        SeenTransformVersion = FrameTransform.Version;
        if (!IsStatic)
            Body.SetActivationState(true);
    }

    /// <summary>Puts the library's body where the frame transform now is.</summary>
    public void FollowTransform()
    {
        SetJitterPose(FrameTransform.Position, FrameTransform.Rotation);
        if (!IsStatic)
            Body.SetActivationState(true);
    }

    public void SetJitterPose(Vector3 framePosition, Quaternion frameRotation)
    {
        _mappedConstraints = null;
        Body.Orientation = frameRotation.ToJ();
        Body.Position = (framePosition + Vector3.Transform(_centerOfMass, frameRotation)).ToJ();
        // The library refreshes a moved shape's proxy at once; a cluster stands in for its shapes there.
        if (Cluster is { } cluster && _world.Jitter.DynamicTree.Proxies.Contains(cluster))
            _world.Jitter.DynamicTree.Update(cluster);
        LastGoodPosition = Body.Position.ToNumerics();
        LastGoodRotation = frameRotation;
    }

    /// <summary>Writes the body's pose to the frame transform when it differs; true when it wrote.</summary>
    public bool WritePoseToTransform()
    {
        var rotation = FrameRotation;
        var position = FramePosition;
        var transform = FrameTransform;
        if (transform.Position == position && transform.Rotation == rotation)
            return false;
        transform.SetPositionAndRotation(position, rotation);
        return true;
    }

    /// <summary>Remembers the transform versions of the frame and of every collider, after the engine itself moved them.</summary>
    public void RecordTransformVersions()
    {
        SeenTransformVersion = FrameTransform.Version;
        foreach (var collider in Colliders)
            collider.SeenTransformVersion = collider.Transform.Version;
    }

    public void SetSleeping(bool sleeping)
    {
        if (!IsStatic && !Removed)
            Body.SetActivationState(!sleeping);
    }

    /// <summary>Spin change from an angular impulse: the inverse inertia turned into world space with the current orientation.</summary>
    public Vector3 ApplyInverseInertia(Vector3 angularImpulse)
    {
        var rotation = FrameRotation;
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation)).ToJ();
        var inverse = Body.InverseInertia;
        var spun = JVector.Transform(in local, in inverse).ToNumerics();
        return Vector3.Transform(spun, rotation);
    }

    /// <summary>Velocity gravity adds in one sub-step, without the parts along frozen axes.</summary>
    public JVector GravityPerSubStep { get; set; }

    /// <summary>Distance from a world point to the nearest solid collider of this body.</summary>
    public float DistanceTo(Vector3 point)
    {
        var best = float.PositiveInfinity;
        foreach (var collider in Colliders)
        {
            if (!collider.IsTrigger)
                best = MathF.Min(best, collider.WorldGeometry().DistanceTo(point));
        }
        return float.IsPositiveInfinity(best) ? Vector3.Distance(point, WorldCenterOfMass) : best;
    }

    /// <summary>Clears the parts of a velocity along frozen world axes; also used for velocity changes the engine adds itself.</summary>
    public Vector3 Mask(Vector3 v, bool linear)
    {
        if (IsStatic)
            return Vector3.Zero;
        var allowed = linear ? LinearAllowed(Rigidbody!.Constraints) : _angularAllowed;
        var x = linear ? MotionAxes.LinearX : MotionAxes.AngularX;
        var y = linear ? MotionAxes.LinearY : MotionAxes.AngularY;
        var z = linear ? MotionAxes.LinearZ : MotionAxes.AngularZ;
        if ((allowed & x) == 0) v.X = 0f;
        if ((allowed & y) == 0) v.Y = 0f;
        if ((allowed & z) == 0) v.Z = 0f;
        return v;
    }

    /// <summary>Replaces the library body's shapes with the current colliders and recomputes mass and centre of mass.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        if (Removed)
            return;
        var framePosition = IsStatic ? FrameTransform.Position : FramePosition;
        var frameRotation = IsStatic ? FrameTransform.Rotation : FrameRotation;
        var transformPosition = FrameTransform.Position;
        var inverseRotation = Quaternion.Conjugate(FrameTransform.Rotation);

        DetachCluster();
        foreach (var shape in _shapes)
            _world.ForgetShape(shape);
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapes.Clear();

        Colliders.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        foreach (var collider in Colliders)
        {
            var placement = ShapePlacement.Of(FrameTransform, collider);
            var local = placement.Geometry;
            _shapes.Add(new ColliderShape(collider, placement, Primitive(local), local.Center.ToJ(), local.Rotation.ToMatrix()));
        }

        var oldCenter = _centerOfMass;
        _centerOfMass = IsStatic ? Vector3.Zero : ComputeCenterOfMass(transformPosition, inverseRotation);
        var offset = _centerOfMass.ToJ();
        foreach (var shape in _shapes)
            shape.Translation -= offset;

        if (_shapes.Count > 0)
            Body.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in _shapes)
            _world.RememberShape(shape);
        Cluster = ShapeCluster.For(this, _shapes);
        if (Cluster is not null)
            _world.AddCluster(Cluster);

        if (!IsStatic)
        {
            _unitInertia = UnitInertia();
            ApplyMass(Rigidbody!.Mass);
        }
        SetJitterPose(framePosition, frameRotation);
        if (oldCenter != _centerOfMass)
            Generation++;
        // Only the colliders are up to date now; a moved frame is still picked up by the next sync.
        foreach (var collider in Colliders)
            collider.SeenTransformVersion = collider.Transform.Version;
    }

    public void Remove()
    {
        if (Removed)
            return;
        DetachCluster();
        foreach (var shape in _shapes)
            _world.ForgetShape(shape);
        _shapes.Clear();
        _world.Jitter.Remove(Body);
        Removed = true;
        Generation++;
    }

    public IReadOnlyList<ColliderShape> Shapes => _shapes;

    private void DetachCluster()
    {
        if (Cluster is null)
            return;
        _world.RemoveCluster(Cluster);
        Cluster = null;
    }

    private static RigidBodyShape Primitive(ColliderGeometry g)
    {
        const float Smallest = 1e-4f;
        return g.Kind switch
        {
            ColliderKind.Sphere => new SphereShape(MathF.Max(g.Radius, Smallest)),
            ColliderKind.Capsule => new CapsuleShape(MathF.Max(g.Radius, Smallest), 2f * g.HalfLength),
            _ => new BoxShape(Vector3.Max(g.HalfExtents * 2f, new Vector3(Smallest)).ToJ()),
        };
    }

    private Vector3 ComputeCenterOfMass(Vector3 transformPosition, Quaternion inverseRotation)
    {
        if (Rigidbody!.CenterOfMassOverride is { } local)
            return Vector3.Transform(FrameTransform.TransformPoint(local) - transformPosition, inverseRotation);
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var shape in _shapes)
        {
            if (shape.Collider.IsTrigger)
                continue;
            shape.CalculateMassInertia(out _, out var com, out var mass);
            sum += com.ToNumerics() * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>Inertia of the solid shapes about the centre of mass for a total mass of 1.</summary>
    private JSymmetricMatrix UnitInertia()
    {
        var sum = default(JSymmetricMatrix);
        var total = 0f;
        foreach (var shape in _shapes)
        {
            if (shape.Collider.IsTrigger)
                continue;
            shape.CalculateMassInertia(out var inertia, out _, out var mass);
            sum = JSymmetricMatrix.Add(in sum, in inertia);
            total += mass;
        }
        return total > 0f ? JSymmetricMatrix.Multiply(in sum, 1f / total) : JSymmetricMatrix.CreateScale(1f, 1f, 1f);
    }

    private void ApplyMass(float mass)
    {
        var inertia = JSymmetricMatrix.Multiply(in _unitInertia, mass);
        Body.SetMassInertia(in inertia, mass, false);
    }

    private static MotionAxes LinearAllowed(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.Linear;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        return allowed;
    }

    /// <summary>
    /// Rotation freezes name the body's own axes; the solver locks world axes, so each frozen own axis locks
    /// the world axis it lies closest to now. A body left one free axis only ever turns about it, so the
    /// mapping stays exact while it moves.
    /// </summary>
    private static MotionAxes AngularAllowed(RigidbodyConstraints c, Quaternion rotation)
    {
        var allowed = MotionAxes.Angular;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~NearestWorldAxis(Vector3.Transform(Vector3.UnitX, rotation));
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~NearestWorldAxis(Vector3.Transform(Vector3.UnitY, rotation));
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~NearestWorldAxis(Vector3.Transform(Vector3.UnitZ, rotation));
        return allowed;
    }

    private static MotionAxes NearestWorldAxis(Vector3 direction)
    {
        var a = Vector3.Abs(direction);
        return a.X >= a.Y && a.X >= a.Z ? MotionAxes.AngularX : a.Y >= a.Z ? MotionAxes.AngularY : MotionAxes.AngularZ;
    }
}
