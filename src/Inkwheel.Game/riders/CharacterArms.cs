/*
 * Works out the speed and force of a bike's hinge motor anew each physics step from wheel length,
 * boost, race state and hub speed. Init must run first: it supplies the bike, without which
 * FixedUpdate does nothing, and records the hinge axis and suspension pose that Reset relies on.
 * Reset locks the axle in its start pose and GameBegin loosens it for the race. PopArm removes the
 * hinge, and a missing hinge is what marks the axle as popped: Update then tracks how far the
 * wheel gets, until Reset builds a new hinge.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;
using HingeJoint = Inkwheel.Engine.Physics.HingeJoint;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One axle of a bike: a hub that a hinge motor turns against the axle's suspension body, with a drawn
/// wheel at each end and the wheel contact that knows what the wheels touch. Every physics step the axle
/// sets its motor from the wheel's length, the bike's state and the ground.
/// </summary>
public sealed class CharacterArms : Behaviour
{
    public const float StallSpeed = 3f;
    public const float MaxIceLift = 150f;
    public static readonly Vector3 AxelRestScale = new(0.17f, 0.92f, 0.17f);

    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private Character? _character;
    private Bike? _bike;
    private GameController? _gameController;
    private Vector3 _initialSuspensionPosition;
    private Quaternion _initialSuspensionRotation = Quaternion.Identity;
    /// <summary>
    /// Copied from the hinge in Init, because PopArm destroys that hinge and Reset needs the axis
    /// for the new one. It stays X when Init finds no hinge.
    /// </summary>
    private Vector3 _hingeAxis = Vector3.UnitX;
    private float _armSpeed;
    private float _armForce;
    private float _poppedHeightReached;
    private float _poppedDistanceReached;

    public Arm? Arm1 { get; set; }

    public Arm? Arm2 { get; set; }

    /// <summary>The motorised hinge on the wheel contact's object; gone once the wheel has popped.</summary>
    public HingeJoint? HingeJoint { get; set; }

    public bool BackArms { get; set; }

    public ArmCollider? ArmCollider { get; set; }

    /// <summary>The body the hinge turns against, carried by the bike's suspension.</summary>
    public Rigidbody? SuspensionBody { get; set; }

    /// <summary>The turning hub.</summary>
    public Rigidbody? Rigidbody { get; set; }

    public GameObject? AxelCylinder { get; set; }

    public ParticleSystem? WheelPopVFX { get; set; }

    public GameObject? PoppedTrail { get; set; }

    /// <summary>
    /// Measured on Arm1 alone and clamped to 0..1: a length of 2 against a maximum of 4 gives 0.5,
    /// and 5 gives 1. Drive uses this value for the force and the one below for the speed.
    /// </summary>
    public float ArmLengthNormalized => Mathf.Clamp01((Arm1?.ArmLength ?? 0f) / Positive(_playerConfig.MaxArmLength));

    public float ArmLengthNormalizedReal => Mathf.Clamp01((Arm1?.ArmLength ?? 0f) / Positive(_playerConfig.MaxArmLengthReal));

    public Vector3 HingePosition => HingeJoint is { IsDestroyed: false } hinge ? hinge.Transform.Position : SuspensionBody?.Transform.Position ?? Transform.Position;

    public bool OnGround => ArmCollider?.OnGround ?? false;

    public bool InWater => ArmCollider?.InWater ?? false;

    public bool OnIce => ArmCollider?.OnIce ?? false;

    public bool OnSticky => ArmCollider?.OnSticky ?? false;

    public bool IsPopped => HingeJoint is null || HingeJoint.IsDestroyed;

    public float PoppedHeightReached => _poppedHeightReached;

    public float PoppedDistanceReached => _poppedDistanceReached;

    /// <summary>The motor speed of the last physics step, in degrees per second.</summary>
    public float ArmSpeed => _armSpeed;

    /// <summary>The motor force of the last physics step.</summary>
    public float ArmForce => _armForce;

    public void Init(Character? character, Bike bike)
    {
        _character = character;
        _bike = bike;
        _gameConfig = Config.GameConfig ?? new GameConfig();
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _gameController = Service<GameController>.Get();
        Arm1?.Init(character);
        Arm2?.Init(character);
        if (ArmCollider is { } contact)
            contact.Init(character, this);
        if (HingeJoint is { } hinge)
            _hingeAxis = hinge.Axis;
        if (SuspensionBody is { } suspension)
        {
            Transform.Position = suspension.Transform.Position;
            if (HingeJoint is { } joint)
                joint.ConnectedBody = suspension;
            _initialSuspensionPosition = suspension.Transform.LocalPosition;
            _initialSuspensionRotation = suspension.Transform.LocalRotation;
        }
    }

    /// <summary>
    /// Brings the axle back to its start pose and holds it there: the suspension fully, the hub in
    /// its rotation. GameBegin has to follow, as it replaces both freezes with the looser ones of
    /// the race.
    /// </summary>
    public void Reset()
    {
        if (SuspensionBody is { } suspension)
        {
            suspension.Transform.SetLocalPositionAndRotation(_initialSuspensionPosition, _initialSuspensionRotation);
            suspension.Constraints = RigidbodyConstraints.FreezeAll;
            suspension.Velocity = Vector3.Zero;
            suspension.AngularVelocity = Vector3.Zero;
            Transform.Position = suspension.Transform.Position;
        }
        if (Rigidbody is { } hub)
            hub.Constraints = RigidbodyConstraints.FreezeRotation;
        Transform.LocalRotation = Quaternion.Identity;
        ArmCollider?.Reset();
        foreach (var (arm, side) in new[] { (Arm1, 1f), (Arm2, -1f) })
        {
            if (arm is null)
                continue;
            // A drone mode tween that is still running would pull the wheel away from the 1 or -1
            // set on the next line.
            arm.Transform.KillTweens();
            arm.Transform.LocalPosition = new Vector3(side, 0f, 0f);
            arm.Reset();
        }
        RestartPoppedMarks();
        PoppedTrail?.SetActive(false);
        // A popped axle has no hinge left, so a new one goes on the contact's object with the
        // saved axis. This comes after the suspension has been put back, because the joint is tied
        // to that body. An axle that still has its hinge keeps it.
        if (IsPopped && ArmCollider is { } contact && SuspensionBody is { } body)
        {
            HingeJoint = contact.GameObject.AddComponent<HingeJoint>(h =>
            {
                h.AutoConfigureConnectedAnchor = false;
                h.Axis = _hingeAxis;
                h.ConnectedBody = body;
                h.ConnectedAnchor = Vector3.Zero;
                h.UseMotor = true;
            });
        }
        ToggleCollider(true);
        SetBoosting(false);
        if (AxelCylinder is { } axel)
            axel.Transform.LocalScale = AxelRestScale;
    }

    /// <summary>The race is on: the axle moves only in the plane of the track.</summary>
    public void GameBegin()
    {
        // The suspension body keeps its turn: it carries the hinge's reaction, which would otherwise spin it
        // instead of driving the wheel.
        if (SuspensionBody is { } suspension)
            suspension.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        if (Rigidbody is { } hub)
            hub.Constraints = Body.Planar;
    }

    public void PopArm()
    {
        if (HingeJoint is { } hinge)
            Destroy(hinge);
        // Cleared at once, so that IsPopped is true from here on, whenever the engine carries out
        // the destruction.
        HingeJoint = null;
        // The gesture's EndLevelForce steers only a quarter of the impulse: 0 gives 0.75 of the
        // configured force, 1 gives all of it and 2 gives 1.25. With no gesture it counts as 1.
        var force = _playerConfig.EndLevelWheelPopForce * (0.75f + 0.25f * (_bike?.RecognitionResult?.gesture?.EndLevelForce ?? 1f));
        if (ArmCollider?.Rigidbody is { } body)
        {
            body.AddForce(Vector3.UnitX * force, ForceMode.Impulse);
            body.Constraints |= RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY;
        }
        WheelPopVFX?.Play();
        PoppedTrail?.SetActive(true);
        RestartPoppedMarks();
    }

    public void ClearArms()
    {
        Arm1?.Clear();
        Arm2?.Clear();
    }

    public void SetBoosting(bool boosting)
    {
        Arm1?.SetBoosting(boosting);
        Arm2?.SetBoosting(boosting);
    }

    public void Detach()
    {
        Arm1?.Detach();
        Arm2?.Detach();
    }

    public void ToggleCollider(bool useColliders)
    {
        Arm1?.ColliderContainer?.GameObject.SetActive(useColliders);
        Arm2?.ColliderContainer?.GameObject.SetActive(useColliders);
    }

    /// <summary>
    /// Moves the wheels from 1 out to 1.5 on either side and stretches the axle with them, or does
    /// the reverse. All three tweens share one duration and easing, so the parts move in step.
    /// </summary>
    public void ActivateDroneMode(bool droneMode)
    {
        Arm1?.ActivateDroneMode(droneMode);
        Arm2?.ActivateDroneMode(droneMode);
        var time = _playerConfig.DroneCovertTime;
        Arm1?.Transform.TweenLocalMoveX(droneMode ? 1.5f : 1f, time).SetEase(Ease.InOutQuad);
        Arm2?.Transform.TweenLocalMoveX(droneMode ? -1.5f : -1f, time).SetEase(Ease.InOutQuad);
        AxelCylinder?.Transform.TweenScaleY(droneMode ? 1.5f : AxelRestScale.Y, time).SetEase(Ease.InOutQuad);
    }

    /// <summary>
    /// Motor speed (degrees per second) and force of one step before the stall and lift rules: speed grows
    /// from the short to the long value with the wheel's real length, force with its normalised length.
    /// </summary>
    public static (float Speed, float Force) Drive(PlayerConfig config, float lengthNormalized, float lengthNormalizedReal,
        float speedMultiplier, float lengthForceFalloff, bool racing, bool deactivated, float boostMultiplier)
    {
        var speed = Mathf.Lerp(config.ArmSpeedSmall, config.ArmSpeedLong, lengthNormalizedReal) * speedMultiplier;
        var force = 0f;
        // The falloff scales only the long end: with a small force of 100, a long force of 200 and
        // a falloff of 0.5, both ends are 100 and length no longer matters. Outside a race the
        // force stays 0 and the speed is zeroed too.
        if (racing)
            force = Mathf.Lerp(config.ArmForceSmall, config.ArmForceLong * lengthForceFalloff, lengthNormalized);
        else
            speed = 0f;
        if (deactivated)
            (speed, force) = (0f, 0f);
        // Boost multiplies last, so it cannot bring a deactivated or waiting axle back to life: 0
        // stays 0.
        return (speed * boostMultiplier, force * boostMultiplier);
    }

    /// <summary>The back axle's share of the force: less while stalled, and 0.85 of it always.</summary>
    public static float BackAxleForce(float force, float hubSpeed)
    {
        // At speed 3 the factor is 0.6, and from 1.5 down it is held at 0.3, so a standing axle
        // still gets 0.3 * 0.85 = 0.255 of the force. Just above 3 the share jumps to the full
        // 0.85.
        if (hubSpeed <= StallSpeed)
            force *= Math.Clamp(0.2f * hubSpeed, 0.3f, 1f);
        return force * 0.85f;
    }

    /// <summary>Upward acceleration that helps a stalled front wheel up a step on a grippy shape.</summary>
    public static float FrontLift(float hubSpeed) => Math.Clamp((1f - 0.1f * hubSpeed) * MaxIceLift, 0f, MaxIceLift);

    protected override void FixedUpdate()
    {
        if (_bike is not { } bike)
            return;
        // A missing character counts as alive, while a missing game controller counts as no race,
        // which leaves the motor without drive.
        var racing = _gameController?.GameInProgress == true && (_character?.Alive ?? true);
        var (speed, force) = Drive(_playerConfig, ArmLengthNormalized, ArmLengthNormalizedReal, bike.ArmSpeedMultiplier,
            bike.LengthForceFalloff, racing, bike.Deactivated, bike.IsBoosting ? bike.BoostMultiplier : 1f);
        var hubSpeed = Rigidbody?.Velocity.Length() ?? 0f;
        if (BackArms)
        {
            force = BackAxleForce(force, hubSpeed);
        }
        else if (OnGround && !IsPopped && !bike.InEndLevel && hubSpeed <= StallSpeed && bike.IcePropulsion >= 0.25f)
        {
            // The lift falls with speed: 150 at rest, 105 at the stall limit of 3. Past that limit
            // this branch is not taken, so neither the lift nor the doubled force applies.
            Rigidbody?.AddForce(Vector3.UnitY * FrontLift(hubSpeed), ForceMode.Acceleration);
            force *= 2f;
        }
        // Stored before the time step scaling below, so ArmSpeed and ArmForce report unscaled
        // values.
        _armSpeed = speed;
        _armForce = force;
        if (HingeJoint is { IsDestroyed: false } hinge)
        {
            var scale = FixedStep.MotorScale(Time.FixedDeltaTime);
            hinge.Motor = new JointMotor(speed * scale, force * scale, hinge.Motor.FreeSpin);
            // A hub at rest may be asleep and not react to the motor; without drive it is left to
            // sleep.
            if (force > 0f)
                Rigidbody?.WakeUp();
        }
        if (Rigidbody is { } hub)
            hub.Mass = _playerConfig.ArmMass;
        // This needs no hinge, so it acts on a popped wheel too. The first force is along Y; the
        // second opposes the velocity and grows with it.
        if (InWater && ArmCollider?.Rigidbody is { } wheel)
        {
            wheel.AddForce(Vector3.UnitY * (_gameConfig.Gravity + _playerConfig.BuoyancyForce), ForceMode.Force);
            wheel.AddForce(-wheel.Velocity * _playerConfig.WaterViscosity, ForceMode.Force);
        }
    }

    protected override void Update()
    {
        if (!IsPopped || ArmCollider is not { } contact)
            return;
        var position = contact.Transform.Position;
        _poppedHeightReached = MathF.Max(_poppedHeightReached, position.Y);
        _poppedDistanceReached = MathF.Max(_poppedDistanceReached, position.X);
    }

    private void RestartPoppedMarks()
    {
        var position = ArmCollider?.Transform.Position ?? Transform.Position;
        _poppedHeightReached = position.Y;
        _poppedDistanceReached = position.X;
    }

    /// <summary>
    /// Guards the length divisions: a configured maximum of 0 or less becomes 1, instead of
    /// dividing by zero or flipping the sign.
    /// </summary>
    private static float Positive(float value) => value > 0f ? value : 1f;
}
