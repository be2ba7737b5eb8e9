/*
 * Physics callbacks feed this axle hub: solid contacts and water triggers set surface flags, time
 * stamps and a grip target, and hard or special hits also set off sounds, particles, haptics and
 * lava damage. FixedUpdate then holds a sticky wheel to its surface, while LateUpdate expires old
 * flags and turns the grip target into the friction of the shared physics material. Grip therefore
 * trails a contact until the next LateUpdate. Init has to run first, since it caches the body and
 * records the position that Reset returns to.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Sits on the turning hub of one axle and turns what its wheels touch into the rider's view of the
/// terrain: ground, water, ice and sticky flags that expire a little after the last contact, the grip
/// that sets the wheels' friction, the traction and sticky pushes, and the effects of hard or special hits.
/// </summary>
public sealed class ArmCollider : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ITriggerStayHandler
{
    public const string IceTag = "Ice";
    public const string StickyTag = "Sticky";
    public const string LavaTag = "Lava";
    public const string WaterTag = "Water";
    public const int LandingAreaLayer = 23;
    public const string MaterialName = "BikeWheenMat";

    /// <summary>
    /// The flags outlive the last touch by these times, so a wheel that hops for 0.3 seconds still
    /// counts as grounded, while water lets go after 0.1.
    /// </summary>
    public const float GroundTimeout = 0.6f;
    public const float IceTimeout = 0.6f;
    public const float StickyTimeout = 0.5f;
    public const float WaterTimeout = 0.1f;

    /// <summary>Grip without a recognised shape.</summary>
    public const float DefaultGrip = 0.8f;

    /// <summary>Splash particles per second at water propulsion 1.</summary>
    private const float SplashRate = 40f;

    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private Rigidbody? _rigidbody;
    private PhysicsMaterial _physicsMaterial = new(MaterialName);
    private Character? _character;
    private CharacterArms? _characterArms;
    private Vector3 _lastUp = Vector3.UnitY;
    private Vector3 _lastCollisionPosition;
    private float _lastContactDistance;
    private float _grip;
    private float _gripTarget = 1f;
    private bool _onGround;
    private bool _inWater;
    private BuoyancyArea? _buoyancyArea;
    private bool _onIce;
    private bool _onSticky;
    /// <summary>
    /// Despite the names, these four hold the moment of the last contact in Time.TimeSinceStart,
    /// not an elapsed time; LateUpdate subtracts them from the present time.
    /// </summary>
    private float _timeSinceCollision;
    private float _timeSinceWaterCollision;
    private float _timeSinceIceCollision;
    private float _timeSinceStickyCollision;
    private Vector3 _initialPosition;
    private GameObject? _landingArea;
    private Collider? _waterVolume;

    /// <summary>Named sound of a hard hit on plain ground.</summary>
    public string? ImpactLargeSFX { get; set; }

    public ParticleSystem? ArmCollideVFX { get; set; }

    public ParticleSystem? ArmCollideIceVFX { get; set; }

    public ParticleSystem? ArmCollideStickyVFX { get; set; }

    public ParticleSystem? LavaHitVFX { get; set; }

    /// <summary>
    /// Also true on ice and sticky surfaces, because Touch sets it for whatever solid it meets.
    /// </summary>
    public bool OnGround => _onGround;

    public bool InWater => _inWater;

    public bool OnIce => _onIce;

    public bool OnSticky => _onSticky;

    /// <summary>The water volume last touched.</summary>
    public Collider? WaterVolume => _waterVolume;

    /// <summary>The water volume last touched, whose surface the splashes sit on.</summary>
    public BuoyancyArea? BuoyancyArea => _buoyancyArea;

    public GameObject? LandingArea => _landingArea;

    public Rigidbody? Rigidbody => _rigidbody;

    public PhysicsMaterial PhysicsMaterial => _physicsMaterial;

    /// <summary>Normal of the last solid contact.</summary>
    public Vector3 LastUp => _lastUp;

    public Vector3 LastCollisionPosition => _lastCollisionPosition;

    public float LastContactDistance => _lastContactDistance;

    public Character? Character => _character;

    /// <summary>
    /// Holds the value of the last LateUpdate, popped-wheel factor included. ArmTerrain.Of reads it
    /// as FrontGrip, so a low value here can make the current wheels count as unsuitable on land.
    /// </summary>
    public float Grip => _grip;

    public float GripTarget => _gripTarget;

    public float AmountOfGrip => 1f;

    private Bike? Bike => _character?.Bike;

    /// <summary>
    /// Replaces the material, so one read from PhysicsMaterial before this call no longer follows
    /// SetFriction. The hub must be at its rest position when this runs, as that position is stored
    /// for Reset.
    /// </summary>
    public void Init(Character? character, CharacterArms characterArms)
    {
        _character = character;
        _characterArms = characterArms;
        _rigidbody = GetComponent<Rigidbody>();
        _gameConfig = Config.GameConfig ?? new GameConfig();
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _physicsMaterial = new PhysicsMaterial(MaterialName);
        _initialPosition = Transform.LocalPosition;
    }

    /// <summary>
    /// Puts the hub back where Init found it and drops the old motion. Contact flags are not
    /// touched here; they run out by time in LateUpdate.
    /// </summary>
    public void Reset()
    {
        GameObject.SetActive(true);
        Transform.SetLocalPositionAndRotation(_initialPosition, HubRotation);
        _landingArea = null;
        _gripTarget = 1f;
        if (_rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The hub's turn in its axle: its local x lies across the track, its local z along it.</summary>
    public static Quaternion HubRotation => Rotation.Euler(0f, 90f, 0f);

    /// <summary>
    /// The value reaches its 0.8 cap at a friction of about 0.67. At 0.5 the result is 0.6 with
    /// Minimum, so the slicker of the two touching surfaces decides; at 0.6 it is 0.72 with
    /// Maximum, and the grippier one decides.
    /// </summary>
    public void SetFriction(float friction)
    {
        var value = Math.Clamp(1.2f * friction, 0f, 0.8f);
        _physicsMaterial.StaticFriction = value;
        _physicsMaterial.DynamicFriction = value;
        _physicsMaterial.FrictionCombine = friction <= 0.5f ? PhysicsMaterialCombine.Minimum : PhysicsMaterialCombine.Maximum;
    }

    public void FreezeRotation(bool freeze)
    {
        if (_rigidbody is not { } body)
            return;
        // Only the rotation bits change, so other constraints on the body survive both calls.
        body.Constraints = freeze ? body.Constraints | RigidbodyConstraints.FreezeRotation : body.Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The grip a contact with this normal asks for on plain ground.</summary>
    public static float GroundGripTarget(Vector3 normal, float grip, float gripY, bool gripYOverride) =>
        gripYOverride ? Mathf.Lerp(gripY, grip, Mathf.Clamp01(Vector3.Dot(normal, Vector3.UnitY))) : grip;

    /// <summary>
    /// The first matching branch wins, so an object on the landing layer is treated as a landing
    /// whatever its tag. All branches still end in Touch, which makes the first step count as
    /// contact too.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        var impact = FixedStep.ImpactStrength(collision.Impulse.Length(), FixedStep.Seconds);
        var bike = Bike;
        var hasContact = collision.ContactCount > 0;
        // Without contacts this is a default value, so each use of its point or normal below is
        // guarded by hasContact.
        var contact = hasContact ? collision.GetContact(0) : default;
        if (collision.Layer == LandingAreaLayer)
        {
            bike?.Deactivate();
            _landingArea = collision.GameObject;
        }
        else if (collision.CompareTag(IceTag))
        {
            if (impact >= 50f && hasContact && ArmCollideIceVFX is { } ice)
            {
                ice.Transform.Position = contact.Point;
                // The count is truncated: an ice propulsion of 0.6 gives 4.8, hence 4 particles,
                // and no bike gives 0.
                ice.Emit((int)((bike?.IcePropulsion ?? 0f) * 8f));
            }
            if (impact > 400f)
                PlayRiderSound("IceWheelImpact", 0.45f);
        }
        else if (collision.CompareTag(LavaTag))
        {
            // Only the particles and the sound depend on the strength of the hit; the bounce, the
            // slicing and the damping below follow even from a light touch.
            if (impact >= 20f)
            {
                if (hasContact && LavaHitVFX is { } lava)
                {
                    lava.Transform.Position = contact.Point;
                    lava.Play();
                }
                PlayRiderSound("LavaWheelImpact", 0.7f);
            }
            if (hasContact)
                _rigidbody?.AddForceAtPosition(contact.Normal * _playerConfig.LavaBounceForce, contact.Point, ForceMode.Force);
            // SliceArms and HitLava each limit their own rate, so a wheel bouncing on lava does
            // not lose points or speed at every new contact.
            bike?.SliceArms(_playerConfig.LavaSliceAmount, _playerConfig.LavaTimeBetweenSlices);
            bike?.HitLava();
        }
        else if (!collision.CompareTag(StickyTag) && impact >= 500f)
        {
            if (hasContact && ArmCollideVFX is { } hit)
            {
                hit.Transform.Position = contact.Point;
                hit.Play();
            }
            if (!string.IsNullOrEmpty(ImpactLargeSFX))
                SoundManager.Current?.Play(ImpactLargeSFX);
        }

        // Computer riders, a rocket-boosting bike and a missing bike give no haptics. The two
        // thresholds stack: an impact of 750 asks for the small and the large vibration.
        if (_character is { IsPlayer: true } && bike is { IsRocketBoosting: false } && ABTestLoader.GeneralConfig.AdvancedHaptics)
        {
            var haptics = Service<VibrationController>.Get();
            if (impact >= 500f)
                haptics?.SmallVibration();
            if (impact >= 700f)
                haptics?.LargeVibration();
        }
        Touch(collision);
    }

    public void OnCollisionStay(Collision collision) => Touch(collision);

    /// <summary>One physics step of a solid contact, the first one included.</summary>
    private void Touch(Collision collision)
    {
        // A collision without contacts refreshes neither flags nor time stamps, so the timeouts
        // keep running.
        if (collision.ContactCount == 0)
            return;
        var contact = collision.GetContact(0);
        var normal = contact.Normal;
        var point = contact.Point;
        var now = Time.TimeSinceStart;
        var bike = Bike;
        if (collision.CompareTag(IceTag))
        {
            _onIce = true;
            _timeSinceIceCollision = now;
            // Ice propulsion takes the place of the ground grip; with no bike the target is 0,
            // which ends as zero friction.
            _gripTarget = bike?.IcePropulsion ?? 0f;
        }
        else if (collision.CompareTag(StickyTag))
        {
            // The sticky branch leaves the grip target as the previous surface set it; hold comes
            // from the force along the reversed normal instead.
            _onSticky = true;
            _timeSinceStickyCollision = now;
            bike?.BikeAudio?.PlayStickySFX();
            if (ArmCollideStickyVFX is { } sticky)
            {
                sticky.Transform.Position = point;
                if (Runtime.Random.NextSingle() < 0.5f)
                    sticky.Emit(1);
            }
            _rigidbody?.AddForce(-normal * _playerConfig.StickyForce, ForceMode.Force);
        }
        else
        {
            // With the override on, steepness blends the two grips: a normal 60 degrees from
            // upright has a dot of 0.5, so grip 0.8 and gripY 0.4 give 0.6.
            _gripTarget = bike is null ? DefaultGrip : GroundGripTarget(normal, bike.Grip, bike.GripY, bike.GripYOverride);
            // A popped wheel is not pressed down. Otherwise the push grows with the grip of the
            // last LateUpdate, not the target just set: 0.4 gives 60 percent of the force, and
            // about 0.67 or more gives all of it.
            if (_characterArms is not { IsPopped: true })
                _rigidbody?.AddForce(-normal * (_playerConfig.WheelTractionForce * Mathf.Clamp01(1.5f * _grip)), ForceMode.Force);
        }
        _onGround = true;
        _timeSinceCollision = now;
        _lastUp = normal;
        _lastCollisionPosition = point;
        _lastContactDistance = Vector3.Distance(point, Transform.Position);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(WaterTag))
            return;
        // Set before propulsion is looked at, so a shape with negative water propulsion still
        // counts as in water and only loses its splashes.
        _inWater = true;
        _timeSinceWaterCollision = Time.TimeSinceStart;
        _waterVolume = other;
        var propulsion = Bike?.WaterPropulsion ?? 0f;
        var first = _characterArms?.Arm1?.WaterVFX;
        var second = _characterArms?.Arm2?.WaterVFX;
        if (propulsion >= 0f)
        {
            // The first splash decides for both. One that is already playing is not restarted, so
            // its rate stays as set at the start even if propulsion changes meanwhile.
            if (first is { IsPlaying: false })
            {
                StartSplash(first, propulsion);
                if (second is not null)
                    StartSplash(second, propulsion);
            }
            _buoyancyArea = other.GetComponent<BuoyancyArea>() ?? _buoyancyArea;
            var surface = _buoyancyArea?.SurfaceY ?? other.Bounds.Max.Y;
            PlaceSplash(first, _characterArms?.Arm1, surface);
            PlaceSplash(second, _characterArms?.Arm2, surface);
        }
        else
        {
            StopSplash(first);
            StopSplash(second);
        }
    }

    protected override void FixedUpdate()
    {
        // The sticky flag lasts half a second past the last touch, so these forces go on pulling a
        // briefly lifted wheel back along the last contact normal.
        if (!_onSticky || _rigidbody is not { } body)
            return;
        body.AddForce(Vector3.UnitY * _gameConfig.Gravity, ForceMode.Acceleration);
        body.AddForce(-_lastUp * _playerConfig.StickyForceGravity, ForceMode.Acceleration);
        var velocity = body.Velocity;
        var speed = velocity.Length();
        // Guards the division when the wheel is practically at rest.
        var direction = speed < 0.00001f ? Vector3.Zero : velocity / speed;
        if (_character is { IsPlayer: true })
            direction *= 1f - Mathf.Clamp01(Vector3.Dot(_lastUp, direction));
        var wheel = _characterArms?.Arm1?.ArmLength ?? 0f;
        // Pushes back once the hub is farther from the last contact point than the arm length less
        // 0.1, so an arm of length 1 triggers it beyond 0.9.
        if (Vector3.Distance(_lastCollisionPosition, Transform.Position) + 0.1f > wheel)
            body.AddForce(-_lastUp * _playerConfig.StickyPushbackForce, ForceMode.Acceleration);
        if (_character is { IsPlayer: true })
            body.Velocity = direction * speed;
    }

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        if (_onGround && now - _timeSinceCollision >= GroundTimeout)
            _onGround = false;
        if (_onIce && now - _timeSinceIceCollision >= IceTimeout)
            _onIce = false;
        if (_onSticky && now - _timeSinceStickyCollision >= StickyTimeout)
            _onSticky = false;
        if (_inWater && now - _timeSinceWaterCollision >= WaterTimeout)
        {
            _inWater = false;
            _characterArms?.Arm1?.WaterVFX?.Stop();
            _characterArms?.Arm2?.WaterVFX?.Stop();
        }
        // Starts again from the target each frame; multiplying the old grip instead would shrink a
        // popped wheel's grip frame after frame.
        _grip = _gripTarget;
        if (_characterArms is { IsPopped: true })
            _grip *= _playerConfig.PoppedWheelFrictionMultiplier;
        SetFriction(_grip);
        PointUpOutOfScreen(_characterArms?.Arm1?.WaterVFX);
        PointUpOutOfScreen(_characterArms?.Arm2?.WaterVFX);
    }

    private void PlayRiderSound(string name, float volumeForOthers)
    {
        var sounds = SoundManager.Current;
        if (sounds is null)
            return;
        // Other riders use a separate sound, such as "IceWheelImpact-AI", played at the hub's
        // position with the given volume; the player's sound has no position.
        if (_character is { IsPlayer: true })
            sounds.Play(name);
        else
            sounds.PlayAt(name + "-AI", Transform.Position, volumeForOthers);
    }

    private static void StartSplash(ParticleSystem splash, float amount)
    {
        // A propulsion of 0.5 gives 20 particles per second; 0 starts the effect with a rate of
        // zero.
        splash.EmissionRate = SplashRate * amount;
        splash.GetComponent<WaterSplashVFX>()?.SetEmitAmount(amount);
        splash.Play();
    }

    private static void StopSplash(ParticleSystem? splash)
    {
        if (splash is null)
            return;
        splash.Stop();
        splash.Clear();
    }

    private static void PlaceSplash(ParticleSystem? splash, Arm? arm, float surface)
    {
        if (splash is null || arm is null)
            return;
        var at = arm.Transform.Position;
        // Follows the arm across the ground plane but takes its height from the water, so the
        // splash stays on the surface however deep the wheel is.
        splash.Transform.Position = new Vector3(at.X, surface, at.Z);
    }

    private static void PointUpOutOfScreen(ParticleSystem? splash)
    {
        if (splash is null)
            return;
        // Sets the rotation outright each frame, so a turn picked up since the last one does not
        // tilt the splash.
        splash.Transform.Rotation = Rotation.FromTo(Vector3.UnitY, -Vector3.UnitZ);
    }
}
