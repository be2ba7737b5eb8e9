/*
 * Simulates one racer's bike, from a list of drawn points to forces on a physics body. Points
 * enter through SetArmPoints, a routine builds the master wheel, the other wheels copy it, and a
 * recognition callback stores the shape result. From then on the propulsion and grip properties
 * read that result, and each FixedUpdate turns them into drive, sticky and upright forces, while
 * Update damps the velocity and measures race progress. Init must run before a race to wire the
 * parts to a character, and Reset returns them to a start position. Game begin and end events
 * switch the wheels-stuck check on and off.
 */
using System.Collections;
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The bike of one racer: a rider's body hung on springs from two suspension bodies, each carrying a
/// motor-driven axle with two drawn wheels. It turns drawn points into wheels and a recognised shape,
/// drives the body with the shape's values on the terrain it touches, damps it and keeps it upright.
/// </summary>
public sealed partial class Bike : Behaviour
{
    public const string HeartId = "Heart";
    public const string StarId = "Star";
    public const string CircleId = "Circle";
    public const string TriangleId = "Triangle";
    public const string SquareId = "Square";
    public const string WaveId = "wave";
    public const string BoltId = "bolt";

    /// <summary>A drawn wheel shorter than this (normalised) gives no drive, one up to <see cref="QuarterDriveLength"/> a quarter.</summary>
    public const float NoDriveLength = 0.025f;

    public const float QuarterDriveLength = 0.3f;

    /// <summary>Seconds between two small boosts after drawing.</summary>
    public const float SmallBoostInterval = 2f;

    private readonly List<Arm> _dittoArms = new();
    private bool _accelerating;
    private bool _inEndLevel;
    /// <summary>
    /// Stays at 1 unless set from outside or by ComputerCatchUp, which rewrites it in the range
    /// 0.65 to 1 on the physics steps where a computer rider may accelerate.
    /// </summary>
    private float _armSpeedMultiplier = 1f;
    private bool _activatedPodium;
    private bool _poppedFrontWheel;
    private Character? _character;
    private bool _isFrozen;
    /// <summary>
    /// Null until a first shape is recognised; until then the propulsion properties use their fixed
    /// fallbacks. Clearing the wheels or calling Reset leaves it in place, so the last shape's
    /// values carry over to the next drawing until a new result arrives.
    /// </summary>
    private RecognitionResult? _recognitionResult;
    private float _racePercent;
    private float _boostMultiplier = 1f;
    private float _rocketBoostMultiplier = 1f;
    private bool _isBoosting;
    private bool _isRocketBoosting;
    private bool _inDroneMode;
    private bool _inGliderMode;
    private bool _smallBoostTriggered;
    private float _timeOfLastSmallBoost;
    /// <summary>
    /// Negative infinity makes the time since the last hit infinite, so a test such as "at least 1
    /// second ago" passes before the first hit has happened.
    /// </summary>
    private float _timeOfLastLavaHit = float.NegativeInfinity;
    private float _timeOfLastSlice = float.NegativeInfinity;
    private GameObject? _landingArea;
    private bool _deactivated;
    private StoreItemWheel? _equipedWheel;
    private StoreItemBike? _equipedBike;
    private GameController? _gameController;
    private PlayerController? _playerController;
    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private bool _initiated;
    /// <summary>
    /// Holds the caller's own list, not a copy, so a caller that edits the list after SetArmPoints
    /// also changes what EquipItem later rebuilds from.
    /// </summary>
    private List<Vector2> _currentPoints = new();
    private readonly float _minimumVelocityBeforeBreak = 4f;
    private readonly float _wheelsStuckCooldownTime = 2f;
    private float _wheelsStuckCooldown;
    private bool _wheelsStopped;
    private bool _checkWheelsStuck;
    /// <summary>
    /// Null means the drawn wheels are the ones shown. While it is set, the drawn meshes are hidden
    /// and the front axle's collider is toggled off; ClearSpecialWheels undoes all of that
    /// together.
    /// </summary>
    private GameObject[]? _currentSpecialWheels;
    /// <summary>
    /// Rises with each build that starts and each clearing. A recognition carries the number it was
    /// started with and counts only while the two still match.
    /// </summary>
    private int _wheelsVersion;
    private bool _subscribed;

    public Body? Body { get; set; }

    /// <summary>The bike's looping water, drone and sticky sounds.</summary>
    public BikeAudio? BikeAudio { get; set; }

    public CharacterArms? CharacterArms { get; set; }

    public CharacterArms? CharacterArmsBack { get; set; }

    public WheelBase? WheelBaseFront { get; set; }

    public WheelBase? WheelBaseBack { get; set; }

    public Transform? SeatPosition { get; set; }

    public Transform? RightHandle { get; set; }

    public Transform? LeftHandle { get; set; }

    /// <summary>The body whose motion the damping tests and the wheels-stuck check read.</summary>
    public Rigidbody? Rigidbody { get; set; }

    /// <summary>The wheel built from the points.</summary>
    public Arm? MasterArm { get; set; }

    /// <summary>The wheels that copy the master once it is built.</summary>
    public List<Arm> DittoArms => _dittoArms;

    public GameObject[] StarWheels { get; set; } = [];

    public GameObject[] HeartWheels { get; set; } = [];

    public GameObject[] CircleWheels { get; set; } = [];

    public GameObject[] TriangleWheels { get; set; } = [];

    public GameObject[] SquareWheels { get; set; } = [];

    public GameObject[] DollarWheels { get; set; } = [];

    public GameObject[] BoltWheels { get; set; } = [];

    public GameObject[]? CurrentSpecialWheels => _currentSpecialWheels;

    public bool Accelerating => _accelerating;

    public bool InEndLevel => _inEndLevel;

    public float ArmSpeedMultiplier
    {
        get => _armSpeedMultiplier;
        set => _armSpeedMultiplier = value;
    }

    public bool ActivatedPodium => _activatedPodium;

    public bool PoppedFrontWheel => _poppedFrontWheel;

    public Character? Character => _character;

    public bool IsFrozen => _isFrozen;

    public RecognitionResult? RecognitionResult => _recognitionResult;

    public float RacePercent => _racePercent;

    public float BoostMultiplier => _boostMultiplier;

    public float RocketBoostMultiplier => _rocketBoostMultiplier;

    public GameObject? LandingArea => _landingArea;

    public bool IsBoosting => _isBoosting;

    public bool IsRocketBoosting => _isRocketBoosting;

    public bool InDroneMode => _inDroneMode;

    public bool InGliderMode => _inGliderMode;

    public bool Deactivated => _deactivated;

    public StoreItemWheel? EquipedWheel => _equipedWheel;

    public StoreItemBike? EquipedBike => _equipedBike;

    public IReadOnlyList<Vector2> CurrentPoints => _currentPoints;

    public float TimeSinceLastLavaHit => Time.TimeSinceStart - _timeOfLastLavaHit;

    public float TimeSinceLastSlice => Time.TimeSinceStart - _timeOfLastSlice;

    public bool WheelsStopped
    {
        get => _wheelsStopped;
        private set
        {
            // Only a change of state restarts the stuck timer. Setting true again on each slow
            // frame must leave it alone, or it would never reach the limit in WheelsStuckRoutine.
            if (_wheelsStopped != value)
                _wheelsStuckCooldown = 0f;
            _wheelsStopped = value;
        }
    }

    public Vector3 Direction => Body?.Transform.Forward ?? Vector3.UnitX;

    public Vector3 Up => Body?.Transform.Up ?? Vector3.UnitY;

    /// <summary>The plain mean of both axles' last contact normals.</summary>
    public Vector3 GroundUp => ((CharacterArms?.ArmCollider?.LastUp ?? Vector3.UnitY) + (CharacterArmsBack?.ArmCollider?.LastUp ?? Vector3.UnitY)) / 2f;

    public bool AnyOnGround => (Body?.OnGround ?? false) || (CharacterArms?.OnGround ?? false) || (CharacterArmsBack?.OnGround ?? false);

    public bool AnyInWater => (Body?.InWater ?? false) || (CharacterArms?.InWater ?? false) || (CharacterArmsBack?.InWater ?? false);

    public bool AnyOnIce => (CharacterArms?.OnIce ?? false) || (CharacterArmsBack?.OnIce ?? false);

    public bool AnyOnSticky => (CharacterArms?.OnSticky ?? false) || (CharacterArmsBack?.OnSticky ?? false);

    /// <summary>
    /// Needs a wheel on plain ground; the body touching down does not count here, although it does
    /// for AnyOnGround.
    /// </summary>
    public bool AnyOnLand => OnLand(CharacterArms) || OnLand(CharacterArmsBack);

    private GesturePattern? Pattern => _recognitionResult?.gesture;

    /// <summary>The front wheel's real length, normalised.</summary>
    private float Length => CharacterArms?.ArmLengthNormalizedReal ?? 0f;

    /// <summary>
    /// Full value is reached at half length: at 0.25 the shape's figure is halved, from 0.5 up it
    /// is unchanged. AxleTerm multiplies by this twice, so that half becomes a quarter of the
    /// drive.
    /// </summary>
    public float LandPropulsion => Pattern is { } p ? p.LandPropulsion * Mathf.Clamp01(2f * Length) : 0.8f;

    public float WaterPropulsion => Pattern is { } p ? p.WaterPropulsion * Length : 0.3f;

    /// <summary>
    /// A spiky drawing can raise the shape's ice value but not lower it, and only above 0.5:
    /// spikiness 0.7 lifts a value of 0.4 to 0.7, while 0.45 leaves it at 0.4.
    /// </summary>
    public float IcePropulsion => Pattern is { } p
        ? _recognitionResult!.spikeyOveride > 0.5f ? MathF.Max(p.IcePropulsion, _recognitionResult.spikeyOveride) : p.IcePropulsion
        : 0.5f;

    /// <summary>
    /// Grows with the square of the length past 0.45, so a length of 0.5 gives a quarter of the
    /// shape's water value, and shorter wheels or no shape give nothing.
    /// </summary>
    public float DronePropulsion => Pattern is { } p && Length > 0.45f ? p.WaterPropulsion * Length * Length : 0f;

    public float Grip => Pattern?.Grip ?? ArmCollider.DefaultGrip;

    public bool GripYOverride => Pattern?.GripYOverride ?? false;

    public float GripY => Pattern is { } p ? MathF.Max(p.GripY, _recognitionResult!.spikeyOveride) : ArmCollider.DefaultGrip;

    public float SpeedMultiplier => Pattern?.SpeedMultiplier ?? 1f;

    public float LengthSpeedFalloff => Pattern?.LengthSpeedFalloff ?? 0.8f;

    public float LengthForceFalloff => Pattern?.LengthForceFalloff ?? 0.8f;

    /// <summary>
    /// May be called again to hand the bike to another character, but the parts are initialised
    /// only the first time and keep the character they were given then.
    /// </summary>
    public void Init(Character character)
    {
        _character = character;
        if (_initiated)
            return;
        Body?.Init(this);
        Glider?.Init(character);
        CharacterArms?.Init(character, this);
        CharacterArmsBack?.Init(character, this);
        WheelBaseFront?.Init();
        WheelBaseBack?.Init();
        if (ABTestLoader.ScriptableConfig.GestureRecognition)
            ClearSpecialWheels();
        _initiated = true;
    }

    public void Reset(Vector3 position)
    {
        if (_character is { PreviewMode: true })
            return;
        // This transform is the zero point of UpdateRacePercent, so moving it moves the start from
        // which progress is measured.
        Transform.Position = position;
        ResetModes();
        _racePercent = 0f;
        _activatedPodium = false;
        _deactivated = false;
        _armSpeedMultiplier = 1f;
        _landingArea = null;
        WheelBaseFront?.Reset();
        WheelBaseBack?.Reset();
        Glider?.Reset();
        Body?.Reset();
        CharacterArms?.Reset();
        CharacterArmsBack?.Reset();
        // Does nothing when no special set is active; otherwise it brings back the drawn wheels
        // and the front collider.
        ClearSpecialWheels();
    }

    /// <summary>
    /// Builds the wheels from the drawn points (two or more) or clears them, and keeps the list itself as
    /// the current points. With <paramref name="boost"/> the small draw boost may fire.
    /// </summary>
    public void SetArmPoints(List<Vector2>? points, bool boost)
    {
        if (points is { Count: >= 2 })
        {
            // The routine refuses the points when there is no master wheel or it is still
            // generating one, yet the list below becomes the current points either way.
            StartRoutine(SetArmPointsRoutine(points));
            if (boost)
                TriggerSmallBoost();
        }
        else
        {
            // Wheels cleared by a tap: whatever the earlier drawing's recognition still brings is stale.
            _wheelsVersion++;
            CharacterArms?.ClearArms();
            CharacterArmsBack?.ClearArms();
        }
        _currentPoints = points ?? new List<Vector2>();
    }

    public void Deactivate()
    {
        // Takes effect only during a running game. Afterwards FixedUpdate stops driving the bike
        // until Activate or Reset clears the flag, while the other forces go on.
        if (_gameController?.GameInProgress == true)
            _deactivated = true;
    }

    public void Activate() => _deactivated = false;

    public void StartHelicopterGame() => _inEndLevel = false;

    public void SetActivatedPodium() => _activatedPodium = true;

    public void EquipItem(StoreItem storeItem)
    {
        switch (storeItem)
        {
            case StoreItemBike bike:
                _equipedBike = bike;
                Body?.SetModelFromID(bike.BikeIndex);
                break;
            case StoreItemWheel wheel:
                _equipedWheel = wheel;
                // The wheel item has to be on each arm before the rebuild below, which starts from
                // the last points and asks for no boost. With fewer than two points the same call
                // takes the clearing path instead.
                foreach (var arm in AllArms())
                    arm.Wheel = wheel;
                SetArmPoints(_currentPoints, false);
                break;
            case StoreItemHat or StoreItemOutfit or StoreItemStyle:
                break;
            default:
                Log.Error("Trying to equip an item({0}) on the bike which has no category!", storeItem.Name);
                break;
        }
    }

    /// <summary>
    /// Expects the previous set to be cleared already, since it only switches things on. With
    /// noVFX, objects that carry a trail renderer stay inactive; hasCollider turns the front axle's
    /// own collider off while the special wheels are shown.
    /// </summary>
    public void ActiveSpecialWheels(GameObject[] wheels, bool hasCollider, bool noVFX)
    {
        foreach (var wheel in wheels)
        {
            if (noVFX && wheel.GetComponent<Engine.Rendering.TrailRenderer>() is not null)
                continue;
            wheel.SetActive(true);
            wheel.Transform.TweenPunchScale(new Vector3(0.2f), 0.4f, 10, 1f);
        }
        if (hasCollider)
            CharacterArms?.ToggleCollider(false);
        // Skipped when a small boost is already marked as triggered, so one drawing that fired it
        // in SetArmPoints does not ask for it again.
        if (!_smallBoostTriggered)
            TriggerSmallBoost();
        HideWheels();
    }

    public void ClearSpecialWheels()
    {
        // A null set means there is nothing to undo, so Init, Reset and each new result can call
        // this freely without touching colliders or meshes.
        if (_currentSpecialWheels is null)
            return;
        foreach (var wheel in _currentSpecialWheels)
            wheel.SetActive(false);
        _currentSpecialWheels = null;
        CharacterArms?.ToggleCollider(true);
        ShowWheels();
    }

    public void ShowWheels() => SetMeshHolders(true);

    public void HideWheels() => SetMeshHolders(false);

    /// <summary>How sharply a drawn line turns: 0 for a smooth line, towards 1 for one that doubles back.</summary>
    public static float PointsSpikeynessCalc(IReadOnlyList<Vector2> points, float angleTolerance)
    {
        var kept = new List<Vector2>();
        // Only every second point is kept, which lengthens the steps and evens out small jitter
        // between neighbouring points.
        for (var i = 0; i < points.Count; i += 2)
            kept.Add(points[i]);
        var directions = new List<Vector2>();
        for (var i = 1; i < kept.Count; i++)
        {
            var step = kept[i - 1] - kept[i];
            // Points that almost coincide have no direction, and normalising such a step would
            // give invalid numbers. The zero vector used instead yields a dot product of 0, the
            // same as a right angle.
            directions.Add(step.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(step));
        }
        var count = 0;
        var sum = 0f;
        for (var i = 1; i < directions.Count; i++)
        {
            // Maps the turn to 0 to 1: straight on gives 1, a right angle 0.5, a full reversal 0.
            // Only values at or under the tolerance are averaged, so with a tolerance of 0.6 a
            // line with one right angle and otherwise straight parts returns 1 - 0.5 = 0.5.
            var b = 0.5f * Vector2.Dot(directions[i - 1], directions[i]) + 0.5f;
            if (b <= angleTolerance)
            {
                count++;
                sum += b;
            }
        }
        return count == 0 ? 0f : 1f - sum / count;
    }

    /// <summary>
    /// The computer rider's catch-up factor: slower when ahead of the player, faster when far behind,
    /// kinder on early levels, early in the race and after fails.
    /// </summary>
    public static float CatchUpFactor(float gap, int level, float racePercent, float aiSpeedMultiplier, bool aiBalancing, int failsOnLevel)
    {
        // A positive gap means the computer rider leads. A lead of 10 gives 0.75 and one of 20 or
        // more gives 0.5; a deficit of 20 gives 1.2 and 50 or more gives 1.5. From level down to 5
        // behind, the term is 1.
        var d = gap > 0f ? Math.Clamp(1f - 0.025f * gap, 0.5f, 1f) : gap < -5f ? Math.Clamp(1f - 0.01f * gap, 1f, 1.5f) : 1f;
        var early = level is >= 1 and <= 5;
        if (early)
            d *= 0.95f;
        // Raises the factor during the first 65 percent of the race, from 1.15 at the start (1.05
        // on levels 1 to 5), shrinking as the race goes on, then drops to 1. With a lead of 10 on
        // level 1 at the start and a speed multiplier of 1, the result is 0.75 * 0.95 * 1.05,
        // about 0.75.
        var e = racePercent <= 0.65f ? 1f + MathF.Min((1f - racePercent) * (early ? 0.05f : 0.15f), 1f) : 1f;
        var f = d * e * aiSpeedMultiplier;
        if (aiBalancing && level >= 4)
            f *= 1.25f;
        // Each fail takes off a tenth, down to half from five fails on.
        return f * Math.Clamp(1f - 0.1f * failsOnLevel, 0.5f, 1f);
    }

    /// <summary>The drive of one physics step along the track, in newtons, before the short-wheel rules.</summary>
    public float DriveForce()
    {
        var c = 0f;
        c += AxleTerm(CharacterArms);
        c += AxleTerm(CharacterArmsBack);
        // Drone drive replaces the axle sum rather than adding to it, but still passes through the
        // boost or length scaling below.
        if (_inDroneMode)
            c = DroneDrive();
        // A boost ignores the shape's speed multiplier and the length falloff. Without one, longer
        // front wheels lose drive: with no shape, length 1 keeps 0.8 of it and length 0.5 keeps
        // 0.9.
        if (_isBoosting)
            c *= _boostMultiplier * 0.75f;
        else
            c *= Mathf.Lerp(1f, LengthSpeedFalloff, Mathf.Clamp01(Length)) * SpeedMultiplier;
        // The returned value already includes the short-wheel cut, so even a boosted or drone
        // drive is zero when the front wheel is too short.
        return ShortWheelRule(c, Length);
    }

    /// <summary>
    /// Both limits are inclusive and the steps are abrupt: a drive of 100 gives 0 at length 0.025,
    /// 25 at 0.3 and 100 just above 0.3.
    /// </summary>
    public static float ShortWheelRule(float drive, float length) =>
        length <= NoDriveLength ? 0f : length <= QuarterDriveLength ? drive * 0.25f : drive;

    /// <summary>The top speed on the terrain the bike is on now.</summary>
    public float SpeedCap()
    {
        // The first match wins, so drone mode overrides the terrain and water overrides ice.
        var cap = _inDroneMode ? _playerConfig.DroneSpeedMax
            : AnyInWater ? _playerConfig.BikeSpeedMaxWater
            : AnyOnIce ? _playerConfig.BikeSpeedMaxIce
            : _playerConfig.BikeSpeedMax;
        return cap * _boostMultiplier;
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        // Without a game controller nothing is subscribed and Accelerate never drives, because it
        // requires a game in progress.
        if (_gameController is { } game)
        {
            game.OnGameBegin += OnGameBegin;
            game.OnGameEnded += OnGameEnded;
            _subscribed = true;
        }
        _playerController = Service<PlayerController>.Get();
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _gameConfig = Config.GameConfig ?? new GameConfig();
    }

    protected override void OnDestroy()
    {
        if (CharacterArms is { } front)
            Destroy(front.GameObject);
        if (CharacterArmsBack is { } back)
            Destroy(back.GameObject);
        // Removes the handlers so the controller stops calling a destroyed bike; a controller that
        // is itself destroyed is left alone.
        if (_subscribed && _gameController is { IsDestroyed: false } game)
        {
            game.OnGameBegin -= OnGameBegin;
            game.OnGameEnded -= OnGameEnded;
        }
    }

    protected override void FixedUpdate()
    {
        // Cleared on each step and set again only if Accelerate gets past its checks, so it means
        // "allowed to drive this step", even when the speed cap held the force back.
        _accelerating = false;
        if (!_deactivated && (_character?.Alive ?? true))
            Accelerate();
        if (Body?.Rigidbody is not { } body)
            return;
        var gravity = _gameConfig.Gravity;
        if (AnyOnSticky)
        {
            // The two forces cancel when the body's up matches the mean contact normal; any tilt
            // between them leaves a net push.
            body.AddForce(Up * gravity, ForceMode.Acceleration);
            body.AddForce(-GroundUp * gravity, ForceMode.Acceleration);
        }
        ApplyDroneForces(body);
        if (!_isFrozen)
            ApplyUprightTorque(body);
        ApplyRocketAndGliderForces(body);
    }

    protected override void Update()
    {
        if (Rigidbody is { } body)
        {
            var velocity = body.Velocity;
            if (_deactivated && velocity.X <= 0f)
                Damping(new Vector3(0.03f, 0f, 0.03f));
            // The lower the ice propulsion, the stronger the drag: a value of 0.5 takes 1.25
            // percent of the velocity per frame, a value of 1 takes none.
            if (AnyOnIce && velocity.Y >= 0f)
                Damping(new Vector3((1f - IcePropulsion) * 0.025f));
        }
        UpdateModes();
        Damping(new Vector3(_playerConfig.Damping));
        UpdateRacePercent();
    }

    private static bool OnLand(CharacterArms? axle) => axle is { OnGround: true, OnSticky: false, OnIce: false };

    private IEnumerable<Arm> AllArms()
    {
        if (MasterArm is { } master)
            yield return master;
        foreach (var arm in _dittoArms)
            yield return arm;
    }

    private void SetMeshHolders(bool active)
    {
        foreach (var axle in new[] { CharacterArms, CharacterArmsBack })
        {
            axle?.Arm1?.MeshHolder?.SetActive(active);
            axle?.Arm2?.MeshHolder?.SetActive(active);
        }
    }

    private IEnumerator SetArmPointsRoutine(List<Vector2> points)
    {
        if (points.Count < 2 || MasterArm is not { } master || master.GeneratingArm)
            yield break;
        // Counted only once a build really starts, so a refused drawing does not make the running
        // build's recognition stale.
        var version = ++_wheelsVersion;
        var material = CharacterArms?.ArmCollider?.PhysicsMaterial;
        yield return master.StartBuild(points, false, material, () => WheelsBuilt(master, points, version));
    }

    private void WheelsBuilt(Arm master, List<Vector2> points, int version)
    {
        // Runs when the master is finished, since the copies need its completed shape. Colliders
        // are switched on after the copying, and recognition comes last, so the wheels can be in
        // use before their shape values arrive.
        foreach (var ditto in _dittoArms)
            ditto.CopyArm(master);
        master.ActivateColliders();
        foreach (var ditto in _dittoArms)
            ditto.ActivateColliders();
        if (Service<GestureSystem>.Get() is { } recognition)
            recognition.GetGesture(points, result => Recognized(result, points, version));
        else
            Log.Warning("No shape recognition service: {0}'s wheels keep the values of their last shape.", Name);
    }

    /// <summary>
    /// Recognitions finish in any order; a result for wheels that a newer drawing has since replaced would
    /// give the new wheels the old shape's values, so it is dropped.
    /// </summary>
    private void Recognized(RecognitionResult result, List<Vector2> points, int version)
    {
        // A result naming no shape comes from a recognition that failed; the wheels keep the values they had.
        if (version != _wheelsVersion || result.gesture is null)
            return;
        // Filled in before the result is stored, because IcePropulsion and GripY read it from the
        // stored result on the next physics step.
        result.spikeyOveride = PointsSpikeynessCalc(points, _playerConfig.DrawingAngleTolerance);
        _recognitionResult = result;
        ProcessNewResult(result);
    }

    private void ProcessNewResult(RecognitionResult? result)
    {
        if (result?.gesture is not { } pattern)
            return;
        var score = result.score.score;
        if (_character is { IsPlayer: true } && ABTestLoader.ScriptableConfig.GestureRecognition)
        {
            // The old set goes first, even if the new score is too low for another one; otherwise
            // its wheels would stay active once the field is overwritten. An empty set for a shape
            // leaves the drawn wheels showing.
            ClearSpecialWheels();
            if (score >= 0.3f && SpecialWheelsFor(pattern.id) is { Length: > 0 } set)
            {
                _currentSpecialWheels = set;
                ActiveSpecialWheels(set, true, false);
            }
        }
        // Needs a higher score than the special wheels and applies to computer riders too,
        // whatever the recognition test setting.
        if (score >= 0.4f && pattern.id is HeartId or StarId)
        {
            foreach (var axle in new[] { CharacterArms, CharacterArmsBack })
            {
                foreach (var arm in new[] { axle?.Arm1, axle?.Arm2 })
                    (pattern.id == HeartId ? arm?.HeartVFX : arm?.StarVFX)?.Play();
            }
        }
    }

    private GameObject[]? SpecialWheelsFor(string id) => id switch
    {
        HeartId => HeartWheels,
        StarId => StarWheels,
        CircleId => CircleWheels,
        TriangleId => TriangleWheels,
        SquareId => SquareWheels,
        WaveId => DollarWheels,
        BoltId => BoltWheels,
        _ => null,
    };

    private void OnGameBegin()
    {
        if (_character is { PreviewMode: true })
            return;
        Body?.GameBegin();
        CharacterArms?.GameBegin();
        CharacterArmsBack?.GameBegin();
        if (Config.wheelsBreakAB)
        {
            _checkWheelsStuck = true;
            if (GameObject.ActiveInHierarchy)
                StartRoutine(WheelsStuckRoutine());
        }
    }

    private void OnGameEnded() => _checkWheelsStuck = false;

    private void Accelerate()
    {
        if (_gameController?.GameInProgress != true || Body?.Rigidbody is not { } body)
            return;
        var catchUp = _character is { IsPlayer: false } ? ComputerCatchUp(body) : 1f;
        var cap = SpeedCap() * catchUp;
        // Compares the full speed, vertical part included. Above the cap the drive is simply
        // withheld, and slowing down is left to damping and contact.
        if (body.Velocity.Length() <= cap)
        {
            var drive = DriveForce();
            // The track runs along X, so the drive normally ignores the body's tilt; on sticky
            // surfaces it follows the body's forward so the bike can climb along them.
            var direction = AnyOnSticky ? Direction : Vector3.UnitX;
            if (_character is { IsPlayer: false })
                drive *= catchUp;
            body.AddForce(direction * drive, ForceMode.Force);
        }
        _accelerating = true;
    }

    private float AxleTerm(CharacterArms? axle)
    {
        if (axle?.ArmCollider is not { } contact)
            return 0f;
        if (contact.OnGround && !_inDroneMode)
        {
            // Each axle supplies half. With both on land, grip 1 and no shape, the sum is 0.8 *
            // 0.8 = 0.64 of the configured acceleration. Ice ignores grip, and ground contact
            // takes precedence over water.
            return contact.OnIce
                ? _playerConfig.BikeAccelerationIce * 0.5f * IcePropulsion
                : contact.AmountOfGrip * _playerConfig.BikeAcceleration * 0.5f * LandPropulsion * LandPropulsion;
        }
        return contact.InWater ? _playerConfig.BikeAccelerationWater * 0.5f * WaterPropulsion : 0f;
    }

    private float ComputerCatchUp(Rigidbody body)
    {
        var player = _playerController?.Bike?.Body?.Rigidbody;
        // With no player bike to compare against, a gap of 0 keeps the distance term neutral. The
        // returned factor scales both cap and drive, while the arm speed gets a clamped copy.
        var gap = player is null ? 0f : body.Position.X - player.Position.X;
        var b = CatchUpFactor(gap, _gameController?.Level ?? 1, _racePercent, _playerConfig.BikeAISpeedMulitplier,
            Config.AIBalancingAB, _gameController?.FailsOnLevel ?? 0);
        _armSpeedMultiplier = Math.Clamp(b, 0.65f, 1f);
        return b;
    }

    private void ApplyUprightTorque(Rigidbody body)
    {
        var target = AnyOnSticky ? GroundUp : Vector3.UnitY;
        // Normals that cancel out give no direction, so world up stands in as the target.
        var q = Rotation.FromTo(Up, Vectors.NormalizedOrZero(target) is var t && t != Vector3.Zero ? t : Vector3.UnitY);
        var strength = _playerConfig.BikeUprightTorque;
        // For the first second after a lava hit, a drone rights itself only with the ordinary bike
        // strength.
        if (_inDroneMode && Time.TimeSinceStart - _timeOfLastLavaHit >= 1f)
            strength = _playerConfig.DroneUprightTorque;
        if (_isBoosting)
        {
            body.AddForce(Vector3.UnitY * _playerConfig.BoostUpForce, ForceMode.Acceleration);
            strength *= _boostMultiplier * 1.5f;
        }
        // The vector part of the rotation is the turning axis scaled by the sine of half the
        // angle, so the torque is zero when upright and about 0.71 of the strength at a 90 degree
        // tilt.
        body.AddTorque(new Vector3(q.X, q.Y, q.Z) * strength, ForceMode.Force);
    }

    /// <summary>Takes a share of the body's velocity away on each axis.</summary>
    private void Damping(Vector3 damping)
    {
        if (Body?.Rigidbody is not { } body)
            return;
        // The share is taken per call, not per second, and several calls in one frame multiply:
        // two of 3 percent leave about 94 percent.
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X * (1f - damping.X), v.Y * (1f - damping.Y), v.Z * (1f - damping.Z));
    }

    private void UpdateRacePercent()
    {
        if (Service<LevelController>.Get()?.ActiveLevel?.FinishLine is not { } finish || Body is not { } body)
            return;
        // Start at 0, finish at 200 and body at 50 give 0.25. Distances are absolute and the
        // result is not capped, so it passes 1 beyond the finish.
        var span = MathF.Abs(Transform.Position.X - finish.Transform.Position.X);
        // A finish placed at the start has no way to go: nothing to share out.
        _racePercent = span <= 0f ? 0f : MathF.Abs(body.Transform.Position.X - Transform.Position.X) / span;
    }

    private IEnumerator WheelsStuckRoutine()
    {
        // Ends by itself for computer riders and once the game end clears the flag. A missing
        // rigidbody reads as speed 0 and therefore counts as stuck.
        while (_checkWheelsStuck && _character is { IsPlayer: true })
        {
            var speed = Rigidbody?.Velocity.Length() ?? 0f;
            if (speed < _minimumVelocityBeforeBreak)
            {
                WheelsStopped = true;
                // After 2 seconds in a row under speed 4 the wheels are sliced and the timer
                // restarts, so a bike that stays stuck is sliced again about every 2 seconds. One
                // faster frame resets the wait.
                if (_wheelsStuckCooldown >= _wheelsStuckCooldownTime)
                {
                    _wheelsStuckCooldown = 0f;
                    SliceArms(_playerConfig.LavaSliceAmount, 0f);
                }
                else
                {
                    _wheelsStuckCooldown += Time.DeltaTime;
                }
            }
            else
            {
                WheelsStopped = false;
            }
            yield return null;
        }
    }
}
