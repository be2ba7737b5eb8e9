using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/>, or to the world when that is null. Anchors are
/// in local space: <see cref="Anchor"/> of this object, <see cref="ConnectedAnchor"/> of the connected body (or
/// the world). The joint is rebuilt before the next step whenever its bodies change; disabling or removing it
/// takes it out of the simulation at once.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
                return;
            _connectedBody = value;
            SettingsChanged(anchorsMoved: true);
        }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value || !Vectors.IsFinite(value))
                return;
            _anchor = value;
            SettingsChanged(anchorsMoved: true);
        }
    }

    /// <summary>While <see cref="AutoConfigureConnectedAnchor"/> is on, the point under <see cref="Anchor"/> when the joint was set up.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            if (_connectedAnchor == value || !Vectors.IsFinite(value))
                return;
            _connectedAnchor = value;
            SettingsChanged(anchorsMoved: false);
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            if (_autoConfigureConnectedAnchor == value)
                return;
            _autoConfigureConnectedAnchor = value;
            SettingsChanged(anchorsMoved: true);
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other; off by default.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value)
                return;
            _enableCollision = value;
            PhysicsWorld.Find(Runtime)?.JointsChanged();
        }
    }

    /// <summary>The body this joint moves: the rigid body on the joint's own object.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    internal bool Registered { get; set; }

    internal bool NeedsRebuild { get; set; } = true;

    internal PhysicsOwner? BuiltOwner { get; private set; }

    internal PhysicsOwner? BuiltConnected { get; private set; }

    private int BuiltGeneration { get; set; }

    private int BuiltConnectedGeneration { get; set; }

    /// <summary>World position of <see cref="ConnectedAnchor"/>.</summary>
    public Vector3 WorldConnectedAnchor => _connectedBody is { } body ? body.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;

    public Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>Builds, rebuilds or drops the library's constraint so that it matches the bodies as they are now.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var own = Body?.Owner;
        var connected = _connectedBody?.Owner;
        var connectedMissing = _connectedBody is not null && (connected is null || !_connectedBody.IsActiveAndEnabled);
        var current = !NeedsRebuild && own == BuiltOwner && connected == BuiltConnected &&
                      own?.Generation == BuiltGeneration && (connected?.Generation ?? 0) == BuiltConnectedGeneration;
        if (current)
            return;
        Teardown();
        NeedsRebuild = false;
        if (own is null || own.Removed || connectedMissing || own == connected)
            return;
        BuiltOwner = own;
        BuiltConnected = connected;
        BuiltGeneration = own.Generation;
        BuiltConnectedGeneration = connected?.Generation ?? 0;
        Build(world, own, connected);
    }

    /// <summary>Drops the built constraint without touching the simulation, which is going away.</summary>
    internal void Forget()
    {
        BuiltOwner = null;
        BuiltConnected = null;
        NeedsRebuild = true;
        Forgotten();
    }

    internal void Teardown()
    {
        if (BuiltOwner is not null)
            Destroy();
        BuiltOwner = null;
        BuiltConnected = null;
    }

    /// <summary>Called once per step before the solver runs, while the joint is built.</summary>
    internal virtual void BeforeStep(float deltaTime)
    {
    }

    internal abstract void Build(PhysicsWorld world, PhysicsOwner own, PhysicsOwner? connected);

    internal abstract void Destroy();

    /// <summary>Forgets the library's constraint objects without removing them.</summary>
    internal abstract void Forgotten();

    protected void SettingsChanged(bool anchorsMoved)
    {
        if (anchorsMoved && _autoConfigureConnectedAnchor)
            ConfigureConnectedAnchor();
        NeedsRebuild = true;
        PhysicsWorld.Find(Runtime)?.JointsChanged();
    }

    protected override void OnEnable()
    {
        if (_autoConfigureConnectedAnchor)
            ConfigureConnectedAnchor();
        NeedsRebuild = true;
        PhysicsWorld.Find(Runtime)?.Register(this);
    }

    protected override void OnDisable()
    {
        Teardown();
        PhysicsWorld.Find(Runtime)?.Unregister(this);
    }

    private void ConfigureConnectedAnchor()
    {
        var world = WorldAnchor;
        _connectedAnchor = _connectedBody is { } body ? body.Transform.InverseTransformPoint(world) : world;
    }
}
