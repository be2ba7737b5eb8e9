using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// A solid (or, as a trigger, a sensing volume) of a body. Without a <see cref="Rigidbody"/> on its object or
/// above it the collider is static; colliders on child objects join the nearest body above them as one
/// compound body.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Centre of the solid in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>The material shared with other colliders; null uses the default values (friction 0.6, no bounce, average).</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    internal PhysicsMaterial MaterialOrDefault => _material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner is { } owner ? owner.Rigidbody : FindBodyAbove(this);

    /// <summary>World-space box around the solid.</summary>
    public Bounds Bounds => WorldGeometry().Bounds;

    public abstract ColliderKind Kind { get; }

    internal PhysicsOwner? Owner { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Transform version seen when this collider's place in its body was last checked.</summary>
    internal int SeenTransformVersion { get; set; } = -1;

    /// <summary>The point of the collider nearest to <paramref name="position"/>; a point inside is returned as it is.</summary>
    public Vector3 ClosestPoint(Vector3 position) => WorldGeometry().ClosestPoint(position);

    /// <summary>The solid in world space, from the object's transform.</summary>
    public ColliderGeometry WorldGeometry()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        return BuildGeometry(transform.TransformPoint(_center), transform.Rotation, scale);
    }

    /// <summary>The solid for a centre and rotation already in world space and the object's absolute world scale.</summary>
    internal abstract ColliderGeometry BuildGeometry(Vector3 worldCenter, Quaternion worldRotation, Vector3 scale);

    internal static Rigidbody? FindBodyAbove(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsActiveAndEnabled)
                return body;
        }
        return null;
    }

    /// <summary>Size, centre or trigger flag changed: the body rebuilds its shapes before the next step.</summary>
    protected void GeometryChanged() => Owner?.MarkShapesDirty();

    protected override void OnEnable() => PhysicsWorld.Find(Runtime)?.Register(this);

    protected override void OnDisable() => PhysicsWorld.Find(Runtime)?.Unregister(this);
}
