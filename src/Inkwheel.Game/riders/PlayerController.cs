using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Owns the player's racer and bike in the main stage. It puts them on the active level's start whenever
/// the game resets, carries out the power-ups aimed at the opponent, shows drawing hints while the wheels
/// do not suit the ground, and gives the ground haptics. Other parts reach the player through it.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string PlayerName = "Player";
    public const string FreezeSound = "FreezeOpponent";
    public const string FreezePlacement = "FreezeOpponent";

    /// <summary>Below this speed (on land; in water the next) the bike counts as slow enough to need help.</summary>
    public const float SlowSpeed = 7f;
    public const float SlowSpeedInWater = 8f;

    /// <summary>Wheels unsuitable for this long while slow earn a hint.</summary>
    public const float UnsuitableSeconds = 1f;

    /// <summary>Wheels suitable for this long undo the count towards a hint.</summary>
    public const float SuitableSeconds = 0.25f;

    public const float HintPause = 1f;
    public const float FeverWindow = 2f;
    public const float HapticInterval = 0.1f;

    public const float PowerUpDelay = 0.5f;
    public const float MissileFlightSeconds = 1f;
    public const float ExplosionScale = 10f;
    public const float ExplosionSeconds = 2f;
    public static readonly Vector3 MissileStartOffset = new(10f, 15f, 0f);

    private GameController? _gameController;
    private LevelController? _levelController;
    private AIManager? _aiManager;
    private ArmDatabase? _armDB;
    private VibrationController? _vibrationController;
    private GavotSDK? _channel;
    private readonly List<Routine> _powerUps = new();
    private Routine? _hintRoutine;
    private GameObject? _missile;
    private bool _hintsEnabled;
    private float _lastVibration = float.NegativeInfinity;

    public Character? Character { get; set; }

    public Bike? Bike { get; set; }

    /// <summary>A marker hidden at start and at every reset.</summary>
    public GameObject? LandingLine { get; set; }

    /// <summary>Template names of the missile and of its explosion.</summary>
    public string? MissilePrefab { get; set; }

    public string? ExplosionPrefab { get; set; }

    /// <summary>A freeze of the opponent is under way: the camera watches the opponent.</summary>
    public bool IsFreezingOpponent { get; private set; }

    /// <summary>A missile is flying at the opponent: the camera watches the opponent.</summary>
    public bool IsExplodingOpponent { get; private set; }

    /// <summary>The share of the way from the player start to the finish line the racer has come, 0 to 1.</summary>
    /// <summary>The ID of the hat the player's racer wears, or the empty string.</summary>
    public string ActiveHatID => Character?.CharacterHat?.ActiveHat?.ID ?? string.Empty;

    /// <summary>The ID of the outfit the player's racer wears, or the empty string.</summary>
    public string ActiveOutfitID => Character?.CharacterOutfit?.ActiveOutfit?.ID ?? string.Empty;

    /// <summary>Whether the racer wears the hat or outfit with this ID (the store's worn border).</summary>
    public bool IsItemEquiped(string id) => id == ActiveHatID || id == ActiveOutfitID;

    public float PlayersProgress()
    {
        var level = _levelController?.ActiveLevel;
        if (Character is null || level?.PlayerStart is not { } start || level.FinishLine is not { } finish)
            return 0f;
        var span = start.Transform.Position.X - finish.Transform.Position.X;
        // A level whose start stands on its finish has no way to go.
        if (span == 0f)
            return 0f;
        return Mathf.Clamp01(1f - (Character.Transform.Position.X - finish.Transform.Position.X) / span);
    }

    /// <summary>The in-race freeze button: after a rewarded video, the opponent stops in an ice block.</summary>
    public void FreezeOpponent()
    {
        if (_levelController?.ActiveLevel is { SingleRider: true } || _aiManager?.Opponent is null)
            return;
        SoundManager.Current?.Play(FreezeSound);
        Run(FreezeAfterVideo());
    }

    /// <summary>Start power-up 1: the opponent stops at the start signal.</summary>
    public void FreezeOpponentImmediatly()
    {
        if (_aiManager?.Opponent?.Bike is { } opponent)
            Run(FreezeAtOnce(opponent));
    }

    /// <summary>Start power-up 2.</summary>
    public void BoostPlayer() => Bike?.Boost();

    /// <summary>Start power-up 3: a missile flies at the opponent and destroys its wheels.</summary>
    public void SpawnMissile()
    {
        if (_aiManager?.Opponent is { } opponent)
            Run(Missile(opponent));
    }

    protected override void Awake()
    {
        Service<PlayerController>.Register(this);
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
        {
            _gameController.OnResetGame += OnReset;
            _gameController.OnGameBegin += OnGameBegin;
            _gameController.OnGameEnded += OnGameEnded;
        }
        _levelController = Service<LevelController>.Get();
        _channel = GavotSDK.instance;
        if (_channel is not null)
            _channel.OnResetGame += OnReset;
    }

    protected override void Start()
    {
        _aiManager = Service<AIManager>.Get();
        _armDB = Service<ArmDatabase>.Get();
        _vibrationController = Service<VibrationController>.Get();
        Character?.Init(true, PlayerName);
        LandingLine?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
        {
            _gameController.OnResetGame -= OnReset;
            _gameController.OnGameBegin -= OnGameBegin;
            _gameController.OnGameEnded -= OnGameEnded;
        }
        if (_channel is not null)
            _channel.OnResetGame -= OnReset;
        Service<PlayerController>.Unregister(this);
    }

    protected override void Update()
    {
        if (ABTestLoader.GeneralConfig.AdvancedHaptics && Time.TimeSinceStart - _lastVibration >= HapticInterval)
        {
            _lastVibration = Time.TimeSinceStart;
            if (Character is { OnGround: true } && Bike is { } bike && _armDB is { } library && library.IsArmSuitable(bike))
                _vibrationController?.MediumVibration();
        }
        HoldGlider();
    }

    /// <summary>In glider mode the wing is open exactly while the pointer is held down.</summary>
    private void HoldGlider()
    {
        if (Bike is not { InGliderMode: true, Glider: Glider wing })
            return;
        if (InputSystem.CurrentOrNull?.State.PointerHeld == true)
            wing.Open();
        else
            wing.Close();
    }

    private void OnReset()
    {
        _levelController = Service<LevelController>.Get();
        if (_levelController?.ActiveLevel?.PlayerStart is { } start && Bike is { } bike && Character is { } racer)
        {
            bike.GameObject.Name = $"Bike({PlayerName})";
            var pose = start.Transform;
            bike.Reset(pose.Position);
            racer.Reset(pose.Position, pose.Rotation, bike);
        }
        LandingLine?.SetActive(false);
        IsFreezingOpponent = false;
        IsExplodingOpponent = false;
        // A power-up of the ended race must not freeze, thaw or hit anything in the new one.
        foreach (var routine in _powerUps)
            StopRoutine(routine);
        _powerUps.Clear();
        if (_missile is not null)
            Destroy(_missile);
        _missile = null;
    }

    private void OnGameBegin()
    {
        ABTestLoader.FeverConfig.FeverCount = 0;
        _hintsEnabled = Config.hintsAB || ABTestLoader.SkipLevelConfig.isEnable;
        StopRoutine(_hintRoutine);
        _hintRoutine = null;
        if (_hintsEnabled)
            _hintRoutine = StartRoutine(HintRoutine());
        else if (ABTestLoader.FeverConfig.FeverActivated)
            _hintRoutine = StartRoutine(FeverRoutine());
    }

    private void OnGameEnded() => _hintsEnabled = false;

    private void Run(IEnumerator routine)
    {
        _powerUps.RemoveAll(r => !r.IsRunning);
        _powerUps.Add(StartRoutine(routine));
    }

    private bool Slow(Bike bike)
    {
        var speed = bike.Rigidbody?.Velocity.Length() ?? 0f;
        return speed <= (bike.AnyInWater ? SlowSpeedInWater : SlowSpeed);
    }

    private void ShowBestHint(Bike bike)
    {
        if (_armDB?.GetArm(bike, 0f) is { } best)
            _gameController?.ShowHint(bike, best);
    }

    private IEnumerator HintRoutine()
    {
        var unsuitable = 0f;
        var suitable = 0f;
        while (_hintsEnabled || ABTestLoader.SkipLevelConfig.isEnable)
        {
            if (Bike is not { } bike || _armDB is not { } library)
            {
                yield return null;
                continue;
            }
            if (_hintsEnabled && Slow(bike))
            {
                if (library.IsArmSuitable(bike))
                {
                    suitable += Time.DeltaTime;
                    if (suitable >= SuitableSeconds)
                        unsuitable = 0f;
                }
                else
                {
                    unsuitable += Time.DeltaTime;
                    suitable = 0f;
                }
                if (unsuitable >= UnsuitableSeconds)
                {
                    ShowBestHint(bike);
                    yield return new WaitForSeconds(HintPause);
                    unsuitable = 0f;
                }
            }
            yield return null;
        }
    }

    private IEnumerator FeverRoutine()
    {
        var fever = ABTestLoader.FeverConfig;
        var unsuitable = 0f;
        var suitable = 0f;
        fever.FeverCount++;
        var analytics = Service<AnalyticsService>.Get();
        analytics?.FeverTriggered(fever.FeverCount, PlayersProgress());
        while (fever.FeverActivated)
        {
            if (Bike is { } bike && _armDB is { } library && Slow(bike))
            {
                if (library.IsArmSuitable(bike))
                {
                    suitable += Time.DeltaTime;
                    if (suitable >= SuitableSeconds)
                        unsuitable = 0f;
                }
                else
                {
                    unsuitable += Time.DeltaTime;
                    suitable = 0f;
                }
                if (unsuitable >= UnsuitableSeconds)
                {
                    ShowBestHint(bike);
                    var waited = 0f;
                    while (waited < FeverWindow && !library.IsArmSuitable(bike))
                    {
                        waited += Time.DeltaTime;
                        yield return null;
                    }
                    if (waited < FeverWindow)
                    {
                        analytics?.FeverRewarded(fever.FeverCount, true);
                        BoostPlayer();
                        yield return new WaitForSeconds(fever.FeverCooldown);
                    }
                    else
                    {
                        analytics?.FeverRewarded(fever.FeverCount, false);
                    }
                    unsuitable = 0f;
                }
            }
            yield return null;
        }
    }

    private IEnumerator FreezeAfterVideo()
    {
        bool? watched = null;
        _gameController?.SetTimeScale(0f);
        OmbrelBrine.ShowRewardedVideo(done => watched = done, FreezePlacement);
        while (watched is null)
            yield return null;
        _gameController?.SetTimeScale(1f);
        if (watched != true || _aiManager?.Opponent?.Bike is not { } opponent)
            yield break;
        opponent.Deactivate();
        IsFreezingOpponent = true;
        yield return new WaitForSeconds(PowerUpDelay);
        opponent.Freeze();
        yield return new WaitForSeconds(2f);
        IsFreezingOpponent = false;
        yield return new WaitForSeconds(6f);
        opponent.Unfreeze();
    }

    private IEnumerator FreezeAtOnce(Bike opponent)
    {
        opponent.Deactivate();
        yield return new WaitForSeconds(PowerUpDelay);
        opponent.Freeze();
        yield return new WaitForSeconds(2f);
        _gameController?.SetTimeScale(1f);
        yield return new WaitForSeconds(8f);
        opponent.Unfreeze();
    }

    private IEnumerator Missile(AIController opponent)
    {
        yield return new WaitForSeconds(PowerUpDelay);
        if (opponent.Bike?.Body is not { } target)
            yield break;
        _missile = (string.IsNullOrEmpty(MissilePrefab) ? null : Runtime.Templates.Instantiate(MissilePrefab))
            ?? Primitives.Create(PrimitiveType.Capsule, "Missile");
        IsExplodingOpponent = true;
        var start = target.Transform.Position + MissileStartOffset;
        var flight = 0f;
        while (true)
        {
            flight += Time.DeltaTime;
            var aim = target.Transform.Position;
            _missile.Transform.Position = Vector3.Lerp(start, aim, Mathf.Clamp01(flight));
            _missile.Transform.LookAt(aim);
            if (flight >= MissileFlightSeconds)
                break;
            yield return null;
        }
        if (!string.IsNullOrEmpty(ExplosionPrefab)
            && Runtime.Templates.Instantiate(ExplosionPrefab, _missile.Transform.Position, Quaternion.Identity) is { } explosion)
        {
            explosion.Transform.LocalScale = new Vector3(ExplosionScale);
            Destroy(explosion, ExplosionSeconds);
        }
        opponent.DestroyWheels();
        IsExplodingOpponent = false;
        Destroy(_missile);
        _missile = null;
    }
}
