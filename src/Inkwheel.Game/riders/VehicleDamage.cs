using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Hard knocks wear the car down: past its health the engine catches fire and, ten seconds later, the car
/// explodes and can no longer be driven.
/// </summary>
public sealed class VehicleDamage : Behaviour, ICollisionEnterHandler
{
    public const float HardKnock = 10f;
    public const float ExplodeDelay = 10f;
    public const float ExplosionLift = 400f;
    public const float ExplosionSpin = 400f;

    private float _damageTaken;
    private bool _exploded;

    public Vehicle? Vehicle { get; set; }

    public float DamageTaken => _damageTaken;

    public bool MaxDamageReached => Vehicle is { } vehicle && _damageTaken > vehicle.Health;

    public bool Exploded => _exploded;

    public void OnCollisionEnter(Collision collision) => TakeHit(collision.RelativeVelocity.Length());

    /// <summary>A knock at <paramref name="relativeSpeed"/>; soft ones do no harm.</summary>
    public void TakeHit(float relativeSpeed)
    {
        if (relativeSpeed <= HardKnock || Vehicle is null || MaxDamageReached)
            return;
        _damageTaken += relativeSpeed;
        if (!MaxDamageReached)
            return;
        Vehicle.VehicleVisual?.ShowEngineFire(true);
        Invoke(nameof(Explode), ExplodeDelay);
    }

    /// <summary>A repaired car: no damage, not exploded, and no explosion still on its way.</summary>
    public void Reset()
    {
        CancelInvoke(nameof(Explode));
        _damageTaken = 0f;
        _exploded = false;
    }

    public void Explode()
    {
        _exploded = true;
        if (Vehicle is not { } vehicle)
            return;
        vehicle.VehicleVisual?.Explode();
        vehicle.SetDriveable(false);
        if (vehicle.RigidBody is { } body)
        {
            body.AddForce(Vector3.UnitY * ExplosionLift, ForceMode.Acceleration);
            var random = Runtime.Random;
            var spin = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * ExplosionSpin;
            body.AddTorque(spin, ForceMode.Acceleration);
        }
    }

    protected override void Start()
    {
        if (Vehicle is null)
            Log.Error("No vehicle passed into VehicelDamage!");
    }
}
