/*
 * Runs the finish from the winning jump to the level-complete menu. Init readies the ramp and
 * NewCubeLayout picks the cubes; from then on Update follows the popped wheel and, in two-rider
 * levels, slides the ramp parts to the racers' lanes. The wheel's flight ends either through a
 * reached cube, whose coins Complete pays before showing the menu, or through accumulated slow
 * time. EndLevelComplete closes both paths so the finish is handled once, and the controller's
 * reset event clears it for another run.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The shared end-of-level ramp that takes every level's finish when it is switched on. The first racer
/// over the line jumps and the front wheel pops off and flies; the ramp lights bulbs to the wheel's height,
/// lights the landing cubes it passes, and once it falls reveals the highest cube reached and pays its
/// coins. A wheel that reaches no cube completes the level once it has been slow for two seconds.
/// </summary>
public sealed class FinishLineMechanic : FinishLine
{
    public const float SlowSpeed = 1f;
    public const float SlowSecondsToComplete = 2f;
    public const float BulbMargin = 0.5f;
    public const float MoveToRidersSeconds = 0.25f;

    private PlayerController? _playerController;
    private GameController? _gameController;
    private UIManager? _uiManager;
    private LevelController? _levelController;
    private AIManager? _aiManager;
    /// <summary>
    /// Seconds of slow flight so far; it adds up over separate slow spells and is cleared by
    /// OnReset.
    /// </summary>
    private float _timeArmNotMoving;
    /// <summary>
    /// Set once the lane slides have started, so they are not started again each frame.
    /// </summary>
    private bool _zPositionSet;
    /// <summary>
    /// Stays true after the first Init, across resets.
    /// </summary>
    private bool _initiated;

    public GameObject? RampContainer { get; set; }

    public GameObject? FailedContainer { get; set; }

    public GameObject? RainyCloud { get; set; }

    public HeightBulbs? HeightBulbsLeft { get; set; }

    public HeightBulbs? HeightBulbsRight { get; set; }

    public List<EndLevelCubeLayout> EndLevelLayouts { get; } = new();

    public List<EndLevelCubeLayout> EndLevelFreeBikeLayouts { get; } = new();

    public TopBell? TopBell { get; set; }

    public ParticleSystem? JackpotVFX { get; set; }

    public bool EndLevelComplete { get; private set; }

    public bool FreeBike { get; private set; }

    /// <summary>Nothing sets it, so every level activation asks for a new layout.</summary>
    public int CurrentLevel { get; private set; }

    public EndLevelCubeLayout? ActiveCubeLayout { get; private set; }

    public bool BestCubeReached { get; private set; }

    public float TimeArmNotMoving => _timeArmNotMoving;

    /// <summary>Level activation's set-up, after moving the ramp onto the level's finish line.</summary>
    public new void Init(bool singleRider, bool chestOverride, ChestType chestTypeOverride)
    {
        // One ramp serves many levels, so this part runs on the first call alone; what follows is
        // repeated on each call.
        if (!_initiated)
        {
            base.Init(singleRider, chestOverride, chestTypeOverride);
            GameObject.SetActive(true);
            SingleMainArea?.SetActive(false);
            DoubleMainArea?.SetActive(false);
            _initiated = true;
        }
        RainyCloud?.SetActive(false);
        FailedContainer?.SetActive(!singleRider);
        foreach (var container in new[] { RampContainer, FailedContainer })
        {
            // Only local X is cleared; Y and Z stay as they are.
            if (container is not null)
                container.Transform.LocalPosition = container.Transform.LocalPosition with { X = 0f };
        }
    }

    public void NewCubeLayout(bool freeBike)
    {
        FreeBike = freeBike;
        // Both lists are switched off, since the previous layout may belong to the other kind.
        foreach (var layout in EndLevelLayouts.Concat(EndLevelFreeBikeLayouts))
            layout.GameObject.SetActive(false);
        var choices = freeBike ? EndLevelFreeBikeLayouts : EndLevelLayouts;
        if (choices.Count == 0)
        {
            // Without a layout no cube can be reached, so the run can end only through slow time.
            ActiveCubeLayout = null;
            return;
        }
        ActiveCubeLayout = choices[Runtime.Random.Next(choices.Count)];
        ActiveCubeLayout.GameObject.SetActive(true);
    }

    public void CalculateBulbs(float heightWorldPos)
    {
        HeightBulbsLeft?.UpdateBulbsForHeight(heightWorldPos);
        HeightBulbsRight?.UpdateBulbsForHeight(heightWorldPos);
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        // Subscribed before the object may hide itself below, and removed in OnDestroy, so resets
        // still arrive while it is inactive.
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
        _playerController = Service<PlayerController>.Get();
        _aiManager = Service<AIManager>.Get();
        _uiManager = Service<UIManager>.Get();
        _levelController = Service<LevelController>.Get();
        // If Init has already run, the ramp is in use and must stay visible.
        if (!_initiated)
            GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    protected override void Update()
    {
        TrackPoppedWheel();
        MoveToRiders();
    }

    private void TrackPoppedWheel()
    {
        if (EndLevelComplete || _gameController is not { GameInProgress: true } || _playerController?.Bike is not { PoppedFrontWheel: true } bike)
            return;
        if (bike.CharacterArms is not { ArmCollider: { } wheel } arms)
            return;
        // The bulbs follow the peak, not the current height, so they do not go down as the wheel
        // falls.
        CalculateBulbs(arms.PoppedHeightReached + BulbMargin);
        // With cubes at 2, 4 and 7, a peak of 6 lights the first two. The cube at 4 becomes the
        // reached one once the wheel is below 6, for example at 5.8.
        ActiveCubeLayout?.UpdateStatus(wheel.Transform.Position.Y, arms.PoppedHeightReached);
        // A wheel without a rigidbody counts as speed 0, and so as slow.
        if ((wheel.Rigidbody?.Velocity.Length() ?? 0f) <= SlowSpeed)
        {
            _timeArmNotMoving += Time.DeltaTime;
            if (_timeArmNotMoving >= SlowSecondsToComplete)
            {
                _uiManager?.ShowMenu(UIManager.MenuState.LevelCompleteMenu);
                EndLevelComplete = true;
            }
        }
        if (ActiveCubeLayout?.HighestReachedCube is not { } cube)
            return;
        cube.Reveal();
        if (cube.BestCube)
        {
            BestCubeReached = true;
            if (JackpotVFX is { } jackpot)
            {
                jackpot.Transform.Position = cube.FrontPosition;
                jackpot.Play();
            }
            Log.Error("jackpot vfx play()");
        }
        StartRoutine(Complete(cube));
        // Set at once, not when the menu appears, or the next frame would reveal and pay the same
        // cube again.
        EndLevelComplete = true;
    }

    private IEnumerator Complete(EndLevelCube cube)
    {
        // Coins come 0.25 s after the reveal starts and the menu 1 s later, 1.25 s in all.
        yield return new WaitForSeconds(0.25f);
        Service<StoreService>.Get()?.DooberAndEarnWorld(cube.Coins, cube.Transform.Position, true);
        yield return new WaitForSeconds(1f);
        _uiManager?.ShowMenu(UIManager.MenuState.LevelCompleteMenu);
    }

    /// <summary>In a two-rider level the winner's ramp slides to its lane and the other part to the other rider's.</summary>
    private void MoveToRiders()
    {
        if (_zPositionSet || _levelController?.ActiveLevel is not { SingleRider: false } || EndLevelComplete
            || _gameController is not { GameInProgress: true } || _aiManager is null)
            return;
        var player = _playerController?.Character;
        var opponent = _aiManager.Opponent?.Character;
        if (player is not { WonRace: true } && opponent is not { WonRace: true })
            return;
        var positions = _aiManager.RacePositions;
        // Leaves the flag unset when a racer or body is missing, so the next frame tries again.
        if (positions.Count < 2 || positions[0].Bike?.Body is not { } leader || positions[1].Bike?.Body is not { } second)
            return;
        // Only world Z is tweened, as the lanes lie side by side along it.
        RampContainer?.Transform.TweenMoveZ(leader.Transform.Position.Z, MoveToRidersSeconds).SetEase(Ease.OutQuad);
        _zPositionSet = true;
        FailedContainer?.Transform.TweenMoveZ(second.Transform.Position.Z, MoveToRidersSeconds).SetEase(Ease.OutQuad);
    }

    private void OnReset()
    {
        // The event also reaches a ramp that was never set up, which has nothing to restore.
        if (!_initiated)
            return;
        EndLevelComplete = false;
        BestCubeReached = false;
        HeightBulbsLeft?.SetAllBulbsOff();
        HeightBulbsRight?.SetAllBulbsOff();
        TopBell?.Reset();
        _timeArmNotMoving = 0f;
        _zPositionSet = false;
        _uiManager?.GameMenu?.LevelProgressBar?.Holder?.SetActive(true);
        // Also forgets the reached cube; if it were kept, the next popped wheel would be paid for
        // it on its first tracked frame.
        ActiveCubeLayout?.Reset();
    }
}
