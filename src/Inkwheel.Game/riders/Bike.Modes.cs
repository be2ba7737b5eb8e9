using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The short-lived modes that level objects, pick-ups and power-ups switch the bike into: power boost,
/// the push after a drawing, rocket boost, drone, glider forces, freeze, lava, jumps, the end-of-level
/// ramp's final jump, the out-of-bounds ending and the podium landing.
/// </summary>
public sealed partial class Bike
{
    public const string PowerBoostText = "power-boost-text";
    public const string DroneOnText = "activating-drone-text";
    public const string DroneOffText = "ending-drone-text";

    /// <summary>Id of the tween that slows the game while the player draws the final jump's shape.</summary>
    public const string EndLevelSlowMotionTweenId = "PoppedWheelScaleDown";

    /// <summary>Two lava hits closer together than this damp the bike once.</summary>
    public const float LavaHitInterval = 0.5f;

    /// <summary>The glider lifts and pushes only while the body climbs no faster than this.</summary>
    public const float GliderMaxClimbSpeed = 10f;

    public const float EndLevelSlowMotion = 0.05f;
    public const float PlayerFinalJumpWait = 5f;
    public const float ComputerFinalJumpWait = 1f;

    private const float IceCubeSeconds = 0.5f;
    private const int FinalJumpSettleFrames = 10;

    private float _boostCollectTime;
    private float _timeOfEnterGliderMode;
    private readonly Dictionary<Rigidbody, RigidbodyConstraints> _constraintsBeforeFreeze = new();

    /// <summary>The wing the glider trigger opens; it reports whether it is open and since when.</summary>
    public IGliderWing? Glider { get; set; }

    public float TimeInGliderMode => Time.TimeSinceStart - _timeOfEnterGliderMode;

    /// <summary>The power boost: faster, higher speed cap and stronger upright torque for the boost's length after the last pick-up.</summary>
    public void Boost()
    {
        if (!_isBoosting)
        {
            _isBoosting = true;
            _boostMultiplier = _playerConfig.BoostMultiplerMax;
            CharacterArms?.SetBoosting(true);
            CharacterArmsBack?.SetBoosting(true);
            ShowPlayerIncentive(PowerBoostText);
        }
        _boostCollectTime = Time.TimeSinceStart;
    }

    /// <summary>The small push after a drawing, at most once every two seconds, once the bike touches ground.</summary>
    public void TriggerSmallBoost()
    {
        if (_smallBoostTriggered || Time.TimeSinceStart - _timeOfLastSmallBoost < SmallBoostInterval)
            return;
        StartRoutine(SmallBoostRoutine());
    }

    /// <summary>Flies the bike on circle wheels along the rocket area; ends in the frame after it leaves the area.</summary>
    public void RocketBoost()
    {
        if (_isRocketBoosting || _gameController?.GameInProgress != true)
            return;
        _isRocketBoosting = true;
        _rocketBoostMultiplier = _playerConfig.BoostMultiplerMax;
        Body?.RocketBoostVFX?.Play();
        _currentSpecialWheels = CircleWheels;
        ActiveSpecialWheels(CircleWheels, true, true);
        if (_character is { IsPlayer: true })
            Service<UIManager>.Get()?.DrawingArea?.Hide();
    }

    /// <summary>Turns the axles into propellers (with a hop) or back into wheels.</summary>
    public void ActivateDroneMode(bool droneMode)
    {
        if (droneMode == _inDroneMode)
            return;
        CharacterArms?.ActivateDroneMode(droneMode);
        CharacterArmsBack?.ActivateDroneMode(droneMode);
        ShowPlayerIncentive(droneMode ? DroneOnText : DroneOffText);
        _inDroneMode = droneMode;
        if (!droneMode)
            return;
        Jump(Vector3.UnitY, _playerConfig.DroneActivateJumpForce);
        BikeAudio?.PlayDronePropellerSFX();
    }

    /// <summary>Shows the glider's wing; its lift and push act while the wing is open.</summary>
    public void ActivateGlider()
    {
        if (_gameController?.GameInProgress != true || _inGliderMode)
            return;
        Glider?.GameObject.SetActive(true);
        _inGliderMode = true;
        _timeOfEnterGliderMode = Time.TimeSinceStart;
    }

    /// <summary>An extra pull towards upright, for the glider's lesson.</summary>
    public void ApplyExtraSelfCorrectTorque(float torque)
    {
        if (Body?.Rigidbody is not { } body)
            return;
        var q = Rotation.FromTo(Up, Vector3.UnitY);
        body.AddTorque(new Vector3(q.X, q.Y, q.Z) * torque, ForceMode.Force);
    }

    /// <summary>Locks the bike in a block of ice: no drive, no upright torque, wheels that cannot turn.</summary>
    public void Freeze()
    {
        if (_gameController?.GameInProgress != true)
            return;
        _isFrozen = true;
        if (Body?.IceCube is { } cube)
        {
            cube.Transform.KillTweens();
            cube.SetActive(true);
            cube.Transform.LocalScale = new Vector3(0.1f);
            cube.Transform.TweenScale(1f, IceCubeSeconds).SetEase(Ease.OutBack);
        }
        Deactivate();
        foreach (var wheel in WheelBodies())
        {
            _constraintsBeforeFreeze.TryAdd(wheel, wheel.Constraints);
            wheel.Constraints |= RigidbodyConstraints.FreezeRotation;
        }
    }

    public void Unfreeze()
    {
        if (_gameController?.GameInProgress != true)
            return;
        _isFrozen = false;
        if (Body?.IceCube is { } cube)
        {
            cube.Transform.KillTweens();
            cube.Transform.TweenScale(0f, IceCubeSeconds).SetEase(Ease.InBack);
        }
        ReleaseFrozenWheels();
        _deactivated = false;
    }

    /// <summary>Lava slows the bike, at most once every half second.</summary>
    public void HitLava()
    {
        var now = Time.TimeSinceStart;
        if (now - _timeOfLastLavaHit <= LavaHitInterval)
            return;
        Damping(_playerConfig.LavaDamping);
        _timeOfLastLavaHit = now;
    }

    /// <summary>Drops the drawing's last points and rebuilds shorter wheels, at most once per <paramref name="timeBetweenSlices"/>.</summary>
    public void SliceArms(int removeCount, float timeBetweenSlices)
    {
        var now = Time.TimeSinceStart;
        if (now - _timeOfLastSlice < timeBetweenSlices)
            return;
        var copy = new List<Vector2>(_currentPoints);
        if (copy.Count > removeCount)
        {
            copy.RemoveRange(copy.Count - removeCount, removeCount);
            SetArmPoints(copy, false);
        }
        _timeOfLastSlice = now;
    }

    /// <summary>
    /// Sets the body's vertical speed to <paramref name="force"/> and nudges it forward. Every caller wants
    /// the bike thrown up along the track, so the direction it passes is not used.
    /// </summary>
    public void Jump(Vector3 direction, float force)
    {
        if (Body?.Rigidbody is not { } body)
            return;
        body.Velocity = body.Velocity with { Y = force };
        body.AddForce(Vector3.UnitX, ForceMode.Impulse);
    }

    /// <summary>The end-of-level ramp: the racer crosses the finish, may draw a shape for the jump, and the front wheel pops off.</summary>
    public Routine EndLevelRoutine() => StartRoutine(EndLevelJump());

    public void PopFrontWheel()
    {
        _poppedFrontWheel = true;
        Deactivate();
        CharacterArms?.PopArm();
        if (_character is { IsPlayer: true })
            Service<UIManager>.Get()?.GameMenu?.HideEndLevelTutorial();
    }

    /// <summary>Off the track: the bike stops and the race is over and lost.</summary>
    public void OutOfBounds()
    {
        Deactivate();
        _character?.FinishedLevel(true);
    }

    /// <summary>Clears the mode state a new level must not inherit.</summary>
    private void ResetModes()
    {
        _isBoosting = false;
        _isRocketBoosting = false;
        _rocketBoostMultiplier = 1f;
        _isFrozen = false;
        _inDroneMode = false;
        _smallBoostTriggered = false;
        _inEndLevel = false;
        _inGliderMode = false;
        _poppedFrontWheel = false;
        _boostMultiplier = 1f;
        _timeOfLastSmallBoost = 0f;
        ReleaseFrozenWheels();
        Tweens.KillTarget(this);
    }

    /// <summary>Every frame: the power boost runs out and the rocket stops once its area is left.</summary>
    private void UpdateModes()
    {
        if (_isBoosting && Time.TimeSinceStart - _boostCollectTime >= _playerConfig.BoostLength)
        {
            _isBoosting = false;
            _boostMultiplier = 1f;
            CharacterArms?.SetBoosting(false);
            CharacterArmsBack?.SetBoosting(false);
        }
        if (_isRocketBoosting && Body is { InRocketBoostArea: false } body)
        {
            _isRocketBoosting = false;
            body.RocketBoostVFX?.Stop();
        }
    }

    /// <summary>The drone's lift while it climbs slowly and its hover near the ground.</summary>
    private void ApplyDroneForces(Rigidbody body)
    {
        if (!_inDroneMode)
            return;
        if (body.Velocity.Y <= _playerConfig.DroneUpSpeedMax)
            body.AddForce(Vector3.UnitY * _playerConfig.DroneUpForce * DronePropulsion, ForceMode.Acceleration);
        if (Body is { } chassis && !chassis.DroneFreeToMoveCheckDown())
            body.AddForce(Vector3.UnitY * _playerConfig.DroneIdleHoverForce, ForceMode.Acceleration);
    }

    /// <summary>The drone's drive replaces the wheels' one: forward, or backing off from what blocks its way.</summary>
    private float DroneDrive()
    {
        var c = _playerConfig.DroneSpeedAcceleration * DronePropulsion;
        if (Service<UIManager>.Get()?.ActiveMenuState == UIManager.MenuState.EndGameFlying)
            return c * ABTestLoader.HelicopterEndGameConfig.DroneSpeedModifier;
        if (Body is { } chassis && !chassis.DroneFreeToMoveCheck())
        {
            Damping(new Vector3(0.15f, 0f, 0f));
            c *= -0.75f;
        }
        return c;
    }

    /// <summary>The rocket's push and pitch, then the glider's lift, push and pitch, and its landing damping.</summary>
    private void ApplyRocketAndGliderForces(Rigidbody body)
    {
        if (_isRocketBoosting)
        {
            if (body.Velocity.Length() <= _playerConfig.RocketBoostForceMax)
                body.AddForce(Vector3.UnitX * _playerConfig.RocketBoostForce, ForceMode.Acceleration);
            body.AddTorque(_playerConfig.RocketBoostTorque, ForceMode.Force);
        }
        if (!_inGliderMode || Glider is not { Gliding: true } wing)
            return;
        if (body.Velocity.Y <= GliderMaxClimbSpeed)
        {
            var initial = _playerConfig.GliderInitialUpBoost;
            var falloff = _playerConfig.GliderInitialFalloffTime;
            var extra = falloff > 0f ? Math.Clamp(initial - wing.TimeOpen * initial / falloff, 0f, initial) : 0f;
            body.AddForce(Vector3.UnitY * (_playerConfig.GliderUpForce + extra), ForceMode.Acceleration);
            if (MathF.Abs(body.Velocity.X) < _playerConfig.GliderMaxSpeed)
                body.AddForce(Vector3.UnitX * _playerConfig.GliderSpeed, ForceMode.Acceleration);
            body.AddTorque(_playerConfig.GliderTorque, ForceMode.Force);
        }
        if (_activatedPodium)
            Damping(new Vector3(_playerConfig.GliderLandDamping, 0f, _playerConfig.GliderLandDamping));
    }

    private void ShowPlayerIncentive(string textKey)
    {
        if (_character is { IsPlayer: true })
            Service<UIManager>.Get()?.IncentiveTextManager?.ShowTextIncentive(textKey);
    }

    private IEnumerable<Rigidbody> WheelBodies()
    {
        foreach (var axle in new[] { CharacterArms, CharacterArmsBack })
        {
            if (axle?.ArmCollider?.Rigidbody is { IsDestroyed: false } wheel)
                yield return wheel;
        }
    }

    private void ReleaseFrozenWheels()
    {
        foreach (var (wheel, constraints) in _constraintsBeforeFreeze)
        {
            if (!wheel.IsDestroyed)
                wheel.Constraints = constraints;
        }
        _constraintsBeforeFreeze.Clear();
    }

    private IEnumerator SmallBoostRoutine()
    {
        _smallBoostTriggered = true;
        _timeOfLastSmallBoost = Time.TimeSinceStart;
        while (!AnyOnGround && !_inDroneMode)
            yield return null;
        Tweens.Value(0f, 1f, _playerConfig.DrawBoostLength, _ =>
        {
            if (Body?.Rigidbody is { IsDestroyed: false } body)
                body.AddForce(Vector3.UnitX * _playerConfig.DrawBoostForce, ForceMode.Acceleration);
        }).SetTarget(this);
        _smallBoostTriggered = false;
    }

    private IEnumerator EndLevelJump()
    {
        var player = _character is { IsPlayer: true };
        _character?.CrossedFinishLine();
        _inEndLevel = true;
        if (player)
        {
            Service<UIManager>.Get()?.GameMenu?.ShowEndLevelTutorial();
            Tweens.Value(1f, EndLevelSlowMotion, 0.3f, scale => _gameController?.SetTimeScale(scale))
                .SetId(EndLevelSlowMotionTweenId, true).SetUpdate(true);
        }
        var remembered = _recognitionResult;
        var wait = player ? PlayerFinalJumpWait : ComputerFinalJumpWait;
        var waited = 0f;
        while (waited <= wait && _recognitionResult == remembered)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        Tweens.Kill(EndLevelSlowMotionTweenId);
        PopFrontWheel();
        if (player)
        {
            Service<UIManager>.Get()?.DrawingArea?.Hide();
            _gameController?.SetTimeScale(1f);
        }
        for (var i = 0; i < FinalJumpSettleFrames; i++)
        {
            foreach (var body in WheelBodies().Prepend(Body?.Rigidbody))
            {
                if (body is { IsDestroyed: false })
                    body.Velocity = body.Velocity with { Y = 0f };
            }
            yield return null;
        }
        yield return new WaitForSeconds(0.25f);
    }
}
