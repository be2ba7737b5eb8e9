using System.Numerics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// One point where two colliders touch, seen from the receiving side: the normal points from the other
/// collider towards this one, <see cref="Separation"/> is negative while they overlap, and
/// <see cref="Impulse"/> is the normal impulse the point carried over the whole step.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, float Impulse, Collider ThisCollider, Collider OtherCollider);
