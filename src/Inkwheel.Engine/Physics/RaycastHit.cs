using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Physics;

/// <summary>What a ray or sweep hit: the point, the surface normal (pointing out of the surface), the distance along the query.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
