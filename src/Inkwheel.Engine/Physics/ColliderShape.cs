using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>A collider's primitive placed in its body: the physics library's proxy that knows which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, ShapePlacement placement, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, in translation, in rotation)
    {
        Collider = collider;
        Placement = placement;
    }

    public Collider Collider { get; }

    /// <summary>Where the collider was when this shape was made; a different placement means a rebuild.</summary>
    public ShapePlacement Placement { get; }

    /// <summary>Set while a <see cref="ShapeCluster"/> stands for this shape in the broad phase.</summary>
    public bool InCluster { get; set; }
}
