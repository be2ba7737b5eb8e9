using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The rigid body of a bike's chassis and rider. It carries the physics state the rest of the rider reads
/// (on the ground, in water, in a rocket area), keeps the visible bike parts on the moving axles, floats
/// the chassis in water, and dispatches the level's triggers: the tag of a trigger the body enters says
/// what happens to the racer. The same component serves the player and the computer riders.
/// </summary>
public sealed class Body : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ITriggerEnterHandler, ITriggerStayHandler
{
    /// <summary>
    /// Moves in the x-y plane of the track and turns only about its own x axis, which lies across the track
    /// for the bike's body and hubs.
    /// </summary>
    public const RigidbodyConstraints Planar = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;

    public const float GroundTimeout = 0.1f;
    public const float WaterTimeout = 0.05f;
    public const float RocketAreaTimeout = 0.05f;

    /// <summary>The body counts as in water only this far below the surface.</summary>
    public const float WaterDepth = 0.5f;

    /// <summary>Entering water at this speed or faster throws up a big splash.</summary>
    public const float BigSplashSpeed = 17.5f;

    /// <summary>The player hears the eagle the first time the bike climbs above this height.</summary>
    public const float EagleHeight = 40f;

    public const string EagleSound = "Eagle";
    public const string CoinSpreadSound = "CoinSpread";
    public const string PianoSongSound = "PianoSong";
    public const string BigSplashPlayerSound = "BigSplash-Player";
    public const string BigSplashAISound = "BigSplash-AI";
    public const string BoostPlayerSound = "Boost-Player";
    public const string BoostAISound = "Boost-AI";
    public const string CoinCollectSound = "CoinCollectWorld";
    public const string CoinCollectAISound = "CoinCollectWorld-AI";

    public const float DroneAreaTimeout = 0.05f;

    /// <summary>How far the flying end game's finish throws the props around it.</summary>
    public const float ExplosionRadius = 30f;
    public const float ExplosionForce = 3000f;
    public const float ExplosionUpwards = 10f;
    public const float ExplosionReach = 15f;

    private Bike? _bike;
    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private GameController? _gameController;
    private AIManager? _aiManager;
    private Rigidbody? _rigidBody;
    private RotationCount? _rotationCount;
    private bool _onGround;
    private bool _inWater;
    private bool _inRocketBoostArea;
    private bool _eagleSFXPlayedOnLevel;
    private float _onGroundTime;
    private float _timeSinceCollision;
    private float _timeSinceWaterCollision;
    private float _timeSinceRocketArea;
    private float _timeSinceDroneMode = float.NegativeInfinity;
    private float _initalSpineJiggle;
    private Vector3 _velocity;
    private Vector3 _spineTargetInitialPosition;
    private Vector3 _initialBodyPosition;
    private Quaternion _initalBodyRotation = Quaternion.Identity;

    /// <summary>The springs from the body to the two suspension bodies.</summary>
    public SpringJoint? SpringFront { get; set; }

    public SpringJoint? SpringBack { get; set; }

    public MeshRenderer? BodyMeshRenderer { get; set; }

    /// <summary>The visible front fork: it looks at the front hinge.</summary>
    public Transform? Handlebars { get; set; }

    public Transform? FrontShock { get; set; }

    /// <summary>Stands on the back hinge and looks at <see cref="RearShockPivot"/>.</summary>
    public Transform? RearShock { get; set; }

    public Transform? RearShockPivot { get; set; }

    /// <summary>What the rider's spine reaches for; it jiggles with the front suspension.</summary>
    public Transform? CharacterSpineTarget { get; set; }

    /// <summary>One chassis model per bike item index, and the matching fork and shock models where a bike has its own.</summary>
    public List<GameObject> BodyMeshes { get; } = new();

    public List<GameObject> HandlebarMeshes { get; } = new();

    public List<GameObject> FrontShockMeshes { get; } = new();

    public List<GameObject> RearShockMeshes { get; } = new();

    public ParticleSystem? BigSplash { get; set; }

    public ParticleSystem? RocketBoostVFX { get; set; }

    /// <summary>The ice block shown around a frozen bike.</summary>
    public GameObject? IceCube { get; set; }

    public bool OnGround => _onGround;

    public bool InWater => _inWater;

    public bool InRocketBoostArea => _inRocketBoostArea;

    /// <summary>Seconds of unbroken ground contact.</summary>
    public float OnGroundTime => _onGroundTime;

    /// <summary>The most full turns the bike has made.</summary>
    public int Flips { get; private set; }

    public Rigidbody? Rigidbody => _rigidBody;

    public RotationCount? RotationCount => _rotationCount;

    public Bike? Bike => _bike;

    /// <summary>The loaded mixer-snapshot service, found when the body is set up.</summary>
    public AudioSnapShotManager? AudioSnapShotManager { get; private set; }

    public void Init(Bike bike)
    {
        _bike = bike;
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _gameConfig = Config.GameConfig ?? new GameConfig();
        Flips = 0;
        _rigidBody = GetComponent<Rigidbody>();
        _rotationCount = GetComponent<RotationCount>();
        _aiManager = Service<AIManager>.Get();
        AudioSnapShotManager = GameObject.FindFirstObjectByType<AudioSnapShotManager>();
        if (_rigidBody is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
        _gameController = Service<GameController>.Get();
        if (CharacterSpineTarget is { } spine)
            _spineTargetInitialPosition = spine.LocalPosition;
        if (Handlebars is { } handlebars && bike.CharacterArms is { } front)
            _initalSpineJiggle = Vector3.Distance(handlebars.Position, front.HingePosition);
        _initialBodyPosition = Transform.LocalPosition;
        _initalBodyRotation = Transform.LocalRotation;
        _eagleSFXPlayedOnLevel = false;
        // Only the player's body listens.
        if (bike.Character is { IsPlayer: false } && GetComponent<AudioListener>() is { } listener)
            listener.Enabled = false;
    }

    public void Reset()
    {
        Transform.SetLocalPositionAndRotation(_initialBodyPosition, _initalBodyRotation);
        if (CharacterSpineTarget is { } spine)
            spine.LocalPosition = _spineTargetInitialPosition;
        _velocity = Vector3.Zero;
        Flips = 0;
        IceCube?.SetActive(false);
        RocketBoostVFX?.Stop();
        if (_rigidBody is not { } body)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void GameBegin()
    {
        if (_rigidBody is not { } body)
            return;
        body.Constraints = Planar;
        body.IsKinematic = false;
    }

    /// <summary>Shows the models of bike item <paramref name="index"/>; an index without a chassis model changes nothing.</summary>
    public void SetModelFromID(int index)
    {
        if (index < 0 || index >= BodyMeshes.Count)
            return;
        foreach (var model in BodyMeshes.Concat(HandlebarMeshes).Concat(FrontShockMeshes).Concat(RearShockMeshes))
            model.SetActive(false);
        BodyMeshes[index].SetActive(true);
        foreach (var list in new[] { HandlebarMeshes, FrontShockMeshes, RearShockMeshes })
        {
            if (index < list.Count)
                list[index].SetActive(true);
        }
    }

    /// <summary>Nothing solid ahead of the drone for its look-ahead distance.</summary>
    public bool DroneFreeToMoveCheck() =>
        PhysicsWorld.Current is null
        || !Physics.Raycast(Transform.Position + Vector3.UnitY * 0.25f, Vector3.UnitX, _playerConfig.DroneRayCastDistance, 1 << RiderLayers.Default, QueryTriggerInteraction.Ignore);

    /// <summary>Nothing solid below the drone for its look-down distance.</summary>
    public bool DroneFreeToMoveCheckDown() =>
        PhysicsWorld.Current is null
        || !Physics.Raycast(Transform.Position, -Vector3.UnitY, _playerConfig.DroneRayCastDistanceDown, 1 << RiderLayers.Default, QueryTriggerInteraction.Ignore);

    public void OnCollisionEnter(Collision collision)
    {
        OnCollisionStay(collision);
        // The racer rides on the body, so what the body runs into, the racer runs into.
        _bike?.Character?.OnCollisionEnter(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        _onGround = true;
        _timeSinceCollision = Time.TimeSinceStart;
        _onGroundTime += FixedStep.Seconds;
    }

    public void OnTriggerStay(Collider other)
    {
        if (_gameController?.GameInProgress != true)
            return;
        switch (other.GameObject.Tag)
        {
            case LevelTags.Water:
                if (other.GetComponent<BuoyancyArea>() is { } area && area.SurfaceY >= Transform.Position.Y + WaterDepth)
                {
                    _inWater = true;
                    _timeSinceWaterCollision = Time.TimeSinceStart;
                }
                break;
            case LevelTags.DroneMode:
                _timeSinceDroneMode = Time.TimeSinceStart;
                break;
            case LevelTags.RocketBoost:
                _inRocketBoostArea = true;
                _timeSinceRocketArea = Time.TimeSinceStart;
                break;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_gameController is not { GameInProgress: true } game || _bike is not { } bike || bike.Character is not { } racer)
            return;
        var tag = other.GameObject.Tag;
        if (tag == LevelTags.HelicopterEnd && racer.IsPlayer && Service<UIManager>.Get()?.ActiveMenuState == UIManager.MenuState.EndGameFlying)
        {
            EndFlyingGame(other, game);
            return;
        }
        switch (tag)
        {
            case LevelTags.LevelWin:
                ReachedWin(racer);
                break;
            case LevelTags.LevelFail:
                racer.FailedLevel();
                break;
            case LevelTags.FinishLine:
                racer.CrossedFinishLine();
                break;
            case LevelTags.Water:
                EnteredWater(other, racer);
                break;
            case LevelTags.Coin:
                if (other.GameObject.GetComponent<Coin>() is { } coin && coin.Collect())
                {
                    racer.CoinsCollected += coin.Value;
                    PickupFeedback(racer);
                }
                break;
            case LevelTags.Potion:
                if (other.GameObject.GetComponent<UnlockPotion>() is { } potion && potion.Collect())
                {
                    potion.Smash();
                    racer.PotionsCollected += potion.PotionValue;
                    PickupFeedback(racer);
                }
                break;
            case LevelTags.PowerBoost:
                if (other.GameObject.GetComponent<PowerBoost>() is { } boost)
                {
                    boost.Activate();
                    bike.Boost();
                    if (racer.IsPlayer)
                        SoundManager.Current?.Play(BoostPlayerSound);
                    else
                        SoundManager.Current?.PlayAt(BoostAISound, Transform.Position);
                }
                break;
            case LevelTags.DroneMode:
                _timeSinceDroneMode = Time.TimeSinceStart;
                bike.ActivateDroneMode(true);
                break;
            case LevelTags.DisableBike:
                bike.Deactivate();
                break;
            case LevelTags.RocketBoost:
                // Entering is being in the area: the rocket must not end before the first stay is reported.
                _inRocketBoostArea = true;
                _timeSinceRocketArea = Time.TimeSinceStart;
                bike.RocketBoost();
                break;
            case LevelTags.OutOfBounds:
                bike.OutOfBounds();
                break;
            case LevelTags.Parrot:
                bike.Boost();
                other.GetComponent<ParrotVisual>()?.OnPlayerTrigger();
                break;
        }
    }

    protected override void Update()
    {
        if (_rotationCount is { } turns)
            Flips = Math.Max(Flips, turns.Rotations);
        if (_rigidBody is { } body)
            body.Mass = _playerConfig.BodyMass;
        if (_bike is null)
            return;
        var up = Transform.Up;
        if (_bike.CharacterArms is { } front)
        {
            var hinge = front.HingePosition;
            Handlebars?.LookAt(hinge, up);
            if (FrontShock is { } shock)
                shock.Position = hinge;
        }
        if (_bike.CharacterArmsBack is { } back && RearShock is { } rear)
        {
            rear.Position = back.HingePosition;
            if (RearShockPivot is { } pivot)
                rear.LookAt(pivot.Position, up);
        }
        JiggleSpine();
        if (!_eagleSFXPlayedOnLevel && _bike.Character is { IsPlayer: true } && Transform.Position.Y > EagleHeight)
        {
            SoundManager.Current?.Play(EagleSound);
            _eagleSFXPlayedOnLevel = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_inWater || _rigidBody is not { } body)
            return;
        body.AddForce(Vector3.UnitY * (_gameConfig.Gravity + _playerConfig.BuoyancyForce), ForceMode.Force);
        var v = body.Velocity;
        body.AddForce(new Vector3(-v.X * _playerConfig.WaterViscosity, -v.Y * _playerConfig.WaterViscosityY, -v.Z * _playerConfig.WaterViscosity), ForceMode.Force);
    }

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        if (now - _timeSinceCollision >= GroundTimeout)
        {
            _onGround = false;
            _onGroundTime = 0f;
        }
        if (now - _timeSinceWaterCollision >= WaterTimeout)
            _inWater = false;
        if (now - _timeSinceDroneMode >= DroneAreaTimeout && Service<UIManager>.Get()?.ActiveMenuState != UIManager.MenuState.EndGameFlying)
            _bike?.ActivateDroneMode(false);
        if (now - _timeSinceRocketArea >= RocketAreaTimeout)
            _inRocketBoostArea = false;
        if (SpringFront is null)
            return;
        SpringFront.Spring = _playerConfig.Spring;
        SpringFront.Damper = _playerConfig.SpringDamping;
        if (SpringBack is not null)
        {
            SpringBack.Spring = _playerConfig.Spring;
            SpringBack.Damper = _playerConfig.SpringDamping;
        }
    }

    /// <summary>The spine target dips as the front suspension compresses, and leans back in water and while boosting.</summary>
    private void JiggleSpine()
    {
        if (CharacterSpineTarget is not { } spine || Handlebars is not { } handlebars || _bike?.CharacterArms is not { } front)
            return;
        var compression = Vector3.Distance(handlebars.Position, front.HingePosition) - _initalSpineJiggle;
        var target = _playerConfig.SpineIKBasePosition;
        if (_bike.AnyInWater && _bike.WaterPropulsion >= 0.9f)
            target.Z = -1.1f;
        else if (_bike.IsBoosting)
            target.Z = -1.3f;
        target.Z -= compression * _playerConfig.JiggleAmount;
        spine.LocalPosition = Vectors.SmoothDamp(spine.LocalPosition, target, ref _velocity, _playerConfig.JiggleSmoothing, Time.DeltaTime);
    }

    private void ReachedWin(Character racer)
    {
        if (Config.FeaturesConfig?.EndLevelRamp == true)
        {
            ReachedRampWin(racer);
            return;
        }
        if (racer.LevelComplete)
            return;
        racer.CrossedFinishLine();
        racer.FinishedLevel(false);
        if (!racer.IsPlayer)
            return;
        SoundManager.Current?.Play(CoinSpreadSound, 1f, 1f, 0.4f);
        SoundManager.Current?.StopAll(PianoSongSound);
    }

    /// <summary>With the end-of-level ramp the first racer over the line makes the final jump; the second finishes at once.</summary>
    private void ReachedRampWin(Character racer)
    {
        if (racer.CrossedFinish || _bike is not { } bike)
            return;
        racer.CrossedFinishLine();
        var other = racer.IsPlayer ? _aiManager?.Opponent?.Character : Service<PlayerController>.Get()?.Character;
        if (other is { CrossedFinish: true })
        {
            bike.Deactivate();
            racer.FinishedLevel(false);
            _gameController?.EndLevelFinishLine?.RainyCloud?.SetActive(true);
        }
        else
        {
            bike.EndLevelRoutine();
        }
    }

    private static void PickupFeedback(Character racer)
    {
        if (racer.IsPlayer)
        {
            Service<VibrationController>.Get()?.MediumVibration();
            SoundManager.Current?.Play(CoinCollectSound);
        }
        else
        {
            SoundManager.Current?.PlayAt(CoinCollectAISound, racer.Transform.Position, 0.8f);
        }
    }

    private void EnteredWater(Collider water, Character racer)
    {
        _bike?.BikeAudio?.PlayWaterPropellerSFX();
        if (_rigidBody is not { } body || body.Velocity.Length() < BigSplashSpeed)
            return;
        if (BigSplash is { } splash)
        {
            splash.Transform.Position = water.ClosestPoint(Transform.Position);
            splash.Play();
        }
        if (racer.IsPlayer)
            SoundManager.Current?.Play(BigSplashPlayerSound);
        else
            SoundManager.Current?.PlayAt(BigSplashAISound, Transform.Position, 0.6f);
    }

    /// <summary>The flying end game's finish: the props around it are thrown about and the level completes.</summary>
    private void EndFlyingGame(Collider finish, GameController game)
    {
        if (_rigidBody is { } body)
            body.IsKinematic = true;
        var props = PhysicsWorld.Current is null
            ? Array.Empty<Collider>()
            : Physics.OverlapSphere(Transform.Position, ExplosionReach, 1 << finish.GameObject.Layer);
        Log.Error("{0}   {1}   {2}", Transform.Position, Transform.LocalPosition, props.Length);
        StartRoutine(Explode(props));
        game.ShowLevelComplete();
    }

    private IEnumerator Explode(Collider[] props)
    {
        foreach (var prop in props)
        {
            if (prop.AttachedRigidbody is { } body)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
        }
        yield return new WaitForFixedUpdate();
        var centre = Transform.Position;
        foreach (var prop in props)
        {
            if (prop.AttachedRigidbody is { } body)
            {
                body.WakeUp();
                body.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, ExplosionUpwards, ForceMode.Force);
            }
            prop.Enabled = false;
        }
    }
}
