namespace Inkwheel.Engine.Physics;

/// <summary>What the physics debug view shows in one frame; filled by <see cref="PhysicsWorld.CaptureDebugData"/> and reused.</summary>
public sealed class PhysicsDebugData
{
    public List<ColliderOutline> Colliders { get; } = new();

    public List<ContactMarker> Contacts { get; } = new();

    public void Clear()
    {
        Colliders.Clear();
        Contacts.Clear();
    }
}
