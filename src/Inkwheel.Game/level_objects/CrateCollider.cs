using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Passes the hits of drawn wheels on the crate's solid to the crate, with the force of the hit.</summary>
public sealed class CrateCollider : Behaviour, ICollisionEnterHandler
{
    public Crate? Crate { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        if (Crate is not { } crate || collision.Layer != RiderLayers.Wheels || WheelOf(collision)?.Character?.Bike is not { } bike)
            return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        crate.Hit(bike, point, collision.Impulse.Length() / Time.FixedDeltaTime);
    }

    internal static ArmCollider? WheelOf(Collision collision) =>
        collision.Rigidbody?.GetComponent<ArmCollider>() ?? collision.GameObject.GetComponentInParent<ArmCollider>();
}
