using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Animation;

/// <summary>What a rag doll needs of one physics body; the physics layer's rigid body provides it.</summary>
public interface IRagdollBody
{
    GameObject GameObject { get; }

    bool IsKinematic { get; set; }

    bool DetectCollisions { get; set; }

    Vector3 Velocity { get; set; }

    Vector3 AngularVelocity { get; set; }
}
