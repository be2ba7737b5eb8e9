/*
 * Splits driving over three methods: MoveInDirection turns and pushes the car, Update samples the
 * ground and the speed, and FixedUpdate applies the slide, brake and righting forces. They meet in
 * _hasTraction, which Update sets from a ray cast and the other two read. Update does nothing
 * without an occupant, so an empty car keeps its last traction value and FixedUpdate still acts on
 * it.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// A drivable car: it steers towards a direction with a throttle, grips the ground it stands on, cancels
/// its sideways slide, brakes a little on the ground and rights itself in the air while occupied.
/// </summary>
public sealed class Vehicle : Behaviour
{
    public const float GroundReach = 1.2f;
    public const float TurnWithTraction = 4f;
    public const float TurnInAir = 2f;

    private GameConfig _gameConfig = new();
    private bool _hasTraction;
    private Quaternion _lastRotation = Quaternion.Identity;
    private float _lastSpeed;

    public bool Occupied { get; private set; }

    public bool Drivable { get; private set; } = true;

    public bool HasTraction => _hasTraction;

    public float Speed => RigidBody?.Velocity.Length() ?? 0f;

    public VehicleVisual? VehicleVisual { get; private set; }

    public Rigidbody? RigidBody { get; private set; }

    public float Acceleration { get; set; } = 15f;

    public float MaxSpeed { get; set; } = 15f;

    public float BrakeDamping { get; set; } = 0.01f;

    public int Health { get; set; } = 120;

    public VehicleDamage? VehicleDamage { get; set; }

    public ParticleSystem? ExhaustVFX { get; set; }

    public Quaternion LastRotation => _lastRotation;

    public void SetOccupied(bool occupied) => Occupied = occupied;

    public void SetDriveable(bool drivable) => Drivable = drivable;

    /// <summary>Drives towards <paramref name="direction"/>; its length is the throttle.</summary>
    public void MoveInDirection(Vector3 direction)
    {
        if (!Drivable || RigidBody is not { } body)
            return;
        var throttle = direction.Length();
        var heading = throttle < 0.00001f ? Vector3.Zero : direction / throttle;
        if (heading != Vector3.Zero)
        {
            // Face away from the direction, keeping the car's own pitch.
            var target = Rotation.ToEuler(Rotation.LookRotation(-heading));
            var current = Rotation.ToEuler(Transform.Rotation);
            var wanted = Rotation.Euler(current.X, target.Y, target.Z);
            // The limit is an amount per call, not per second, and on the ground it is twice the
            // one in the air.
            Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, wanted, _hasTraction ? TurnWithTraction : TurnInAir);
        }
        if (_hasTraction && Speed < MaxSpeed)
        {
            // The car faces away from its heading, so the push runs along minus forward: throttle
            // 0.5 with the default Acceleration of 15 gives 7.5. Reaching MaxSpeed only ends the
            // push; the speed itself is not clamped.
            var forward = Transform.Forward;
            body.AddForce(new Vector3(-throttle * forward.X * Acceleration, body.Velocity.Y, -throttle * forward.Z * Acceleration), ForceMode.Acceleration);
        }
    }

    protected override void Awake()
    {
        _gameConfig = Config.GameConfig ?? new GameConfig();
        RigidBody = GetComponent<Rigidbody>();
        VehicleVisual = GetComponent<VehicleVisual>();
    }

    protected override void Update()
    {
        if (!Occupied)
            return;
        var speed = Speed;
        // Plays on a jolt near standstill: going from 0.5 to 0.8 between frames does it, while the
        // same change at speed 3 does not.
        if (speed <= 1f && MathF.Abs(speed - _lastSpeed) >= 0.2f)
            ExhaustVFX?.Play();
        _lastRotation = Transform.Rotation;
        _lastSpeed = speed;
        // The ray follows the car's own down, so a car on its roof probes upwards, not at the
        // ground beneath it.
        _hasTraction = Physics.Raycast(Transform.Position, -Transform.Up, GroundReach);
    }

    protected override void FixedUpdate()
    {
        if (RigidBody is not { } body)
            return;
        var right = Transform.Right;
        var sideways = Vector3.Dot(body.Velocity, right);
        // Scaling by the mass makes the impulse take off 2% of the sideways speed whatever the car
        // weighs: a slide of 5 loses 0.1 per step.
        body.AddForce(right * (-sideways * body.Mass * 0.02f), ForceMode.Impulse);
        if (_hasTraction)
        {
            var velocity = body.Velocity;
            body.Velocity = new Vector3(velocity.X * (1f - BrakeDamping), velocity.Y, velocity.Z * (1f - BrakeDamping));
        }
        else if (Occupied)
        {
            // The quaternion's vector part is the tilt axis times the sine of half the angle, so
            // the torque is zero when upright and about 0.71 of the configured value at 90
            // degrees.
            var toUp = Rotation.FromTo(Transform.Up, Vector3.UnitY);
            body.AddTorque(new Vector3(toUp.X, toUp.Y, toUp.Z) * _gameConfig.VehicleUprightTorque, ForceMode.Force);
        }
    }
}
