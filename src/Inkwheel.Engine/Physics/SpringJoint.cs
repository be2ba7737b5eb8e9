using System.Numerics;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// A spring between <see cref="Joint.Anchor"/> and <see cref="Joint.ConnectedAnchor"/>. While the anchors are
/// closer than <see cref="MinDistance"/> or further apart than <see cref="MaxDistance"/> the spring pushes or
/// pulls them back towards that range with <see cref="Spring"/> newtons per metre of excess, and
/// <see cref="Damper"/> newtons per metre per second of the anchors' relative speed along the spring. It acts
/// in every sub-step at the anchors, so it turns the bodies as well as moving them.
/// </summary>
public sealed class SpringJoint : Joint
{
    private float _spring = 10f;
    private float _damper = 0.2f;
    private float _minDistance;
    private float _maxDistance;
    private PhysicsOwner? _own;
    private PhysicsOwner? _connected;
    private JVector _localAnchor;
    private JVector _connectedLocalAnchor;

    public float Spring
    {
        get => _spring;
        set => _spring = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float Damper
    {
        get => _damper;
        set => _damper = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Distance between the two anchors now.</summary>
    public float CurrentDistance => Vector3.Distance(WorldAnchor, WorldConnectedAnchor);

    internal override void Build(PhysicsWorld world, PhysicsOwner own, PhysicsOwner? connected)
    {
        _own = own;
        _connected = connected;
        _localAnchor = ToBodyLocal(own, WorldAnchor);
        _connectedLocalAnchor = connected is null ? WorldConnectedAnchor.ToJ() : ToBodyLocal(connected, WorldConnectedAnchor);
    }

    internal override void Destroy() => Forgotten();

    internal override void Forgotten()
    {
        _own = null;
        _connected = null;
    }

    /// <summary>Applies one sub-step of spring and damper as impulses at the two anchors.</summary>
    internal void ApplySubStep(float deltaTime)
    {
        if (_own is not { Removed: false } own)
            return;
        var a = own.Body;
        var b = _connected?.Body;
        var aAwake = a.IsActive && !own.IsStatic;
        var bAwake = b is not null && b.IsActive && !_connected!.IsStatic;
        if (!aAwake && !bAwake)
            return;

        var pa = a.Position + JVector.Transform(in _localAnchor, a.Orientation);
        var pb = b is null ? _connectedLocalAnchor : b.Position + JVector.Transform(in _connectedLocalAnchor, b.Orientation);
        var offset = pb - pa;
        var length = offset.Length();
        if (length < 1e-6f)
            return;
        var excess = length < _minDistance ? length - _minDistance : length > _maxDistance ? length - _maxDistance : 0f;
        if (excess == 0f)
            return;
        var direction = offset * (1f / length);
        var va = a.Velocity + JVector.Cross(a.AngularVelocity, pa - a.Position);
        var vb = b is null ? JVector.Zero : b.Velocity + JVector.Cross(b.AngularVelocity, pb - b.Position);
        var closing = JVector.Dot(vb - va, direction);
        var force = _spring * excess + _damper * closing;
        var impulse = direction * (force * deltaTime);
        if (own.IsDynamic)
            a.ApplyImpulse(in impulse, in pa, true);
        if (b is not null && _connected!.IsDynamic)
        {
            var back = -impulse;
            b.ApplyImpulse(in back, in pb, true);
        }
    }

    private static JVector ToBodyLocal(PhysicsOwner owner, Vector3 world)
    {
        var inverse = Quaternion.Conjugate(owner.FrameRotation);
        return Vector3.Transform(world - owner.WorldCenterOfMass, inverse).ToJ();
    }
}
