using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>A collider's primitive placed in its body: the physics library's proxy that knows which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly JQuaternion _rotation;
    private readonly bool _keepsRotation;

    public ColliderShape(Collider collider, ShapePlacement placement, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, in translation, in rotation)
    {
        Collider = collider;
        Placement = placement;
        _rotation = JQuaternion.CreateFromMatrix(rotation);
        _keepsRotation = BoundsMatchTheLibrary();
    }

    public Collider Collider { get; }

    /// <summary>Where the collider was when this shape was made; a different placement means a rebuild.</summary>
    public ShapePlacement Placement { get; }

    /// <summary>Set while a <see cref="ShapeCluster"/> stands for this shape in the broad phase.</summary>
    public bool InCluster { get; set; }

    /// <summary>
    /// The library's own box, without turning the fixed rotation matrix into a quaternion again on every call
    /// (every shape of every moving body, every step). Shapes whose box the library makes another way keep its way.
    /// </summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (_keepsRotation)
            BoundsWithKeptRotation(orientation, position, out box);
        else
            base.CalculateBoundingBox(orientation, position, out box);
    }

    private void BoundsWithKeptRotation(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        OriginalShape.CalculateBoundingBox(orientation * _rotation, JVector.Transform(Translation, orientation) + position, out box);

    /// <summary>Whether the kept rotation gives exactly the library's box, tried at a skewed pose.</summary>
    private bool BoundsMatchTheLibrary()
    {
        var pose = JQuaternion.CreateFromAxisAngle(JVector.Normalize(new JVector(0.3f, 0.8f, 0.5f)), 0.7f);
        var position = new JVector(1.5f, -2f, 0.25f);
        base.CalculateBoundingBox(pose, position, out var expected);
        BoundsWithKeptRotation(pose, position, out var kept);
        return expected.Min.Equals(kept.Min) && expected.Max.Equals(kept.Max);
    }
}
