/*
 * Drives a bike through its back wheel. Init comes first: it loads the player config and passes
 * the bike to both wheels. Accelerate then sets the back motor and pushes that wheel's body.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>A front and a back <see cref="Wheel"/>: the back one drives, and a push helps it along the bike's direction.</summary>
public sealed class Wheels : Behaviour
{
    private PlayerConfig _playerConfig = new();

    public Wheel? WheelFront { get; set; }

    public Wheel? WheelBack { get; set; }

    public Rigidbody? RigidBody { get; private set; }

    public bool AnyOnGround => (WheelFront?.OnGround ?? false) || (WheelBack?.OnGround ?? false);

    public void Init(Bike? bike)
    {
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        RigidBody = GetComponent<Rigidbody>();
        WheelFront?.Init(bike);
        WheelBack?.Init(bike);
    }

    public void Accelerate(bool accelerate, Vector3 bikeDirection)
    {
        if (WheelBack is not { } back)
            return;
        // Called even when accelerate is false, so the motor also hears of a release.
        back.SetMotor(accelerate, _playerConfig.BikeBackWheelAcceleration);
        // Normalizing a zero vector would give NaN components, so such a direction adds no push.
        if (accelerate && bikeDirection.LengthSquared() > 0f)
            back.RigidBody?.AddForce(Vector3.Normalize(bikeDirection) * _playerConfig.WheelAccelerationForce, ForceMode.Force);
    }
}
