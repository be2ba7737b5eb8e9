using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// One racer's podium at the finish. When that racer's drawn wheel rolls onto it, its doors slide open and
/// it rises: to the top step with celebrations for the race winner, to the lower step under a rain cloud
/// otherwise. The finish routine, the level-complete menu and the camera watch its flags; the chest on
/// the player's podium is opened from here.
/// </summary>
public sealed class Podium : Behaviour, ITriggerEnterHandler
{
    public const float WinnerHeight = 4.7f;
    public const float LoserHeight = 1.55f;
    public const float DoorSlide = 4f;
    public const float DoorSeconds = 0.6f;
    public const float DoorsOpenWait = 0.75f;
    public const float BlockerSeconds = 3.5f;
    public const float RiseSeconds = 2f;
    public const float CloudStartScale = 0.25f;
    public const float CloudGrowSeconds = 1.5f;

    /// <summary>The flying end game replaces podiums above this level.</summary>
    public const int LastLevelBeforeFlying = 3;

    private GameController? _gameController;
    private LevelController? _levelController;
    private Rigidbody? _rigidbody;
    private Vector3 _initalHolderPosition;
    private Vector3 _door1InitialPosition;
    private Vector3 _door2InitialPosition;
    private Vector3 _doorScale = Vector3.One;
    private bool _waitingForPodiumRaise;
    private Routine? _riseRoutine;
    private readonly List<Tween> _doorTweens = new();

    public ParticipantType ParticipantType { get; set; }

    /// <summary>The platform that rises.</summary>
    public GameObject? Holder { get; set; }

    public GameObject? Mask { get; set; }

    /// <summary>Turned flat as the podium rises.</summary>
    public GameObject? BlockerPivot { get; set; }

    public GameObject? FirstPlaceModel { get; set; }

    public GameObject? SecondPlaceModel { get; set; }

    public GameObject? NewPodiumFirstPlace { get; set; }

    public GameObject? NewPodiumSecondPlace { get; set; }

    public List<ParticleSystem> NewPodiumVFX { get; } = new();

    public GameObject? OldPodiumFirstPlace { get; set; }

    public GameObject? OldPodiumSecondPlace { get; set; }

    public GameObject? RainCloud { get; set; }

    public ParticleSystem? RainCloudVFX { get; set; }

    public GameObject? Door1 { get; set; }

    public GameObject? Door2 { get; set; }

    public Chest? Chest { get; set; }

    public ParticleSystem? TopVFX { get; set; }

    public bool IsRaisedFully { get; private set; }

    public bool IsRaiseTriggered { get; private set; }

    public bool IsChestOpenTriggered { get; private set; }

    /// <summary>Nothing sets it: the chest's items are collected by the level-complete menu.</summary>
    public bool ItemsCollected { get; private set; }

    public bool IsWinner { get; private set; }

    /// <summary>A wheel has touched it and the rise is about to begin.</summary>
    public bool IsWaitingForRaise => _waitingForPodiumRaise;

    public void Init(ChestType type)
    {
        Chest?.Init(type);
        NewPodiumFirstPlace?.SetActive(true);
        NewPodiumSecondPlace?.SetActive(true);
        OldPodiumFirstPlace?.SetActive(false);
        OldPodiumSecondPlace?.SetActive(false);
        if (Door1 is { } door1)
        {
            door1.SetActive(true);
            door1.Transform.LocalPosition = _door1InitialPosition;
        }
        if (Door2 is { } door2)
        {
            door2.SetActive(true);
            door2.Transform.LocalPosition = _door2InitialPosition;
        }
        RainCloud?.SetActive(false);
        RainCloudVFX?.GameObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody?.GetComponent<ArmCollider>()?.Character is { } racer)
            WheelEntered(racer, other.GameObject.Layer);
    }

    /// <summary>
    /// A drawn wheel of <paramref name="racer"/> entered the podium. Only the racer the podium belongs to
    /// raises it, and only once per race.
    /// </summary>
    public void WheelEntered(Character racer, int layer)
    {
        if (_gameController is not { GameInProgress: true } game)
            return;
        if (ABTestLoader.HelicopterEndGameConfig.UseEndGame && game.Level > LastLevelBeforeFlying)
            return;
        if (_waitingForPodiumRaise || IsRaiseTriggered || layer != RiderLayers.Wheels || !BelongsTo(racer))
            return;
        WaitForPodiumRaise(racer);
    }

    /// <summary>Raises the podium for <paramref name="character"/>; the end-of-level ramp has no podiums to raise.</summary>
    public void RaisePodium(Character character)
    {
        if (Config.FeaturesConfig?.EndLevelRamp == true)
            return;
        var winner = character.WonRace;
        if (winner)
        {
            FirstPlaceModel?.SetActive(true);
            SecondPlaceModel?.SetActive(false);
            foreach (var effect in NewPodiumVFX)
                effect.Play();
        }
        else
        {
            FirstPlaceModel?.SetActive(false);
            SecondPlaceModel?.SetActive(true);
            if (RainCloud is { } cloud)
            {
                cloud.SetActive(true);
                cloud.Transform.LocalScale = new Vector3(CloudStartScale);
                cloud.Transform.TweenScale(1f, CloudGrowSeconds).SetEase(Ease.OutElastic);
            }
            if (RainCloudVFX is { } rain)
            {
                rain.GameObject.SetActive(true);
                rain.Play();
            }
        }
        _riseRoutine = StartRoutine(PodiumRaiseRoutine(winner));
    }

    /// <summary>Opens the chest with rewards of its own choosing.</summary>
    public void OpenChest()
    {
        IsChestOpenTriggered = true;
        StartRoutine(OpenChestRoutine());
    }

    /// <summary>Opens the chest with the given coins and unlock potions.</summary>
    public void OpenChest(int coins, int juice)
    {
        IsChestOpenTriggered = true;
        Chest?.Open(coins, juice);
    }

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        _rigidbody = GetComponent<Rigidbody>();
        if (Holder is { } holder)
            _initalHolderPosition = holder.Transform.LocalPosition;
        if (Door1 is { } door1)
        {
            _door1InitialPosition = door1.Transform.LocalPosition;
            _doorScale = door1.Transform.LocalScale;
        }
        if (Door2 is { } door2)
            _door2InitialPosition = door2.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDisable()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    private bool BelongsTo(Character racer) => ParticipantType switch
    {
        ParticipantType.Player => racer.IsPlayer,
        ParticipantType.Opponent => !racer.IsPlayer,
        _ => true,
    };

    private void WaitForPodiumRaise(Character racer)
    {
        _waitingForPodiumRaise = true;
        var level = Service<LevelController>.Get()?.ActiveLevel;
        if (level?.LevelType != LevelType.Football)
        {
            racer.Bike?.SetActivatedPodium();
            RaisePodium(racer);
            return;
        }
        var finish = level.FinishLine as FinishLineFootball;
        StartRoutine(WaitForBall(racer, ParticipantType == ParticipantType.Player ? finish?.PlayerFootball : finish?.OpponentFootball));
    }

    /// <summary>On a football level the podium rises two seconds after the racer's ball scored, or gave up scoring.</summary>
    private IEnumerator WaitForBall(Character racer, Football? ball)
    {
        while (ball is { Scored: false, TimeSinceFinalShot: <= Football.FinalShotPatience })
            yield return null;
        yield return new WaitForSeconds(Football.PodiumDelay);
        racer.Bike?.SetActivatedPodium();
        RaisePodium(racer);
    }

    private IEnumerator PodiumRaiseRoutine(bool winner)
    {
        IsRaiseTriggered = true;
        IsWinner = winner;
        _waitingForPodiumRaise = false;
        OpenDoor(Door1, DoorSlide);
        OpenDoor(Door2, -DoorSlide);
        yield return new WaitForSeconds(DoorsOpenWait);

        Door1?.SetActive(false);
        Door2?.SetActive(false);
        BlockerPivot?.Transform.TweenLocalRotate(new Vector3(90f, 0f, 0f), BlockerSeconds, RotateMode.Fast)
            .SetEase(Ease.InSine).SetClock(TweenClock.Fixed);
        if (Holder is { } holder)
        {
            var platform = holder.Transform;
            var body = holder.GetComponent<Rigidbody>();
            var height = winner ? WinnerHeight : LoserHeight;
            Tweens.To(() => platform.LocalPosition.Y, y => MoveHolder(platform, body, y), height, RiseSeconds)
                .SetTarget(platform).SetEase(Ease.InOutQuad).SetClock(TweenClock.Fixed)
                .OnComplete(() =>
                {
                    // A body moves on the step after it is told to; the platform stands at its height once raised.
                    platform.LocalPosition = platform.LocalPosition with { Y = height };
                    IsRaisedFully = true;
                });
        }
        else
        {
            IsRaisedFully = true;
        }
        yield return null;
    }

    // A platform with a body of its own is moved through it, so it lifts the bike standing on it.
    private static void MoveHolder(Transform platform, Rigidbody? body, float y)
    {
        var local = platform.LocalPosition with { Y = y };
        if (body is { IsKinematic: true })
            body.MovePosition(platform.Parent?.TransformPoint(local) ?? local);
        else
            platform.LocalPosition = local;
    }

    private void OpenDoor(GameObject? door, float slide)
    {
        if (door is null)
            return;
        _doorTweens.Add(door.Transform.TweenLocalMoveX(slide, DoorSeconds).SetEase(Ease.InSine).SetClock(TweenClock.Fixed));
        _doorTweens.Add(door.Transform.TweenScaleX(0f, DoorSeconds).SetEase(Ease.InSine).SetClock(TweenClock.Fixed));
    }

    private IEnumerator OpenChestRoutine()
    {
        Chest?.Open();
        yield return null;
    }

    private void OnReset()
    {
        // A rise interrupted by a restart must not carry on into the new race.
        StopRoutine(_riseRoutine);
        _riseRoutine = null;
        foreach (var tween in _doorTweens)
            tween.Kill();
        _doorTweens.Clear();

        if (Holder is { } holder)
        {
            holder.Transform.KillTweens();
            holder.Transform.LocalPosition = _initalHolderPosition;
        }
        if (BlockerPivot is { } blocker)
        {
            blocker.Transform.KillTweens();
            blocker.Transform.LocalRotation = Quaternion.Identity;
        }
        IsRaiseTriggered = false;
        IsChestOpenTriggered = false;
        IsRaisedFully = false;
        IsWinner = false;
        _waitingForPodiumRaise = false;
        FirstPlaceModel?.SetActive(true);
        foreach (var effect in NewPodiumVFX)
            effect.Stop();
        if (_levelController?.ActiveLevel is { SingleRider: true })
            Transform.LocalPosition = Transform.LocalPosition with { X = 0f };
        if (_rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        foreach (var door in new[] { Door1, Door2 })
        {
            if (door is null)
                continue;
            door.SetActive(true);
            door.Transform.LocalScale = _doorScale;
        }
    }
}
