using Jitter2.Dynamics.Constraints;

namespace Inkwheel.Engine.Physics;

/// <summary>Holds the body in its pose relative to the connected body (or the world) as it was when the joint was built.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    internal override void Build(PhysicsWorld world, PhysicsOwner own, PhysicsOwner? connected)
    {
        var connectedBody = connected?.Body ?? world.Jitter.NullBody;
        _weld = new WeldJoint(world.Jitter, connectedBody, own.Body, WorldAnchor.ToJ());
    }

    internal override void Forgotten() => _weld = null;

    internal override void Destroy()
    {
        if (_weld is { } weld && weld.BallSocket.IsValid)
            weld.Remove();
        _weld = null;
    }
}
