using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The game camera. Every physics step it chooses a set-up and a target from the menu and the player's
/// state (menu, race, sticky wall, glider, rocket area, failure, popped wheel, end of level, level
/// complete, chest, level editor, the power-ups aimed at the opponent) and eases towards it. Its own set-up
/// is the in-game one, whose axis locks and position easing apply to every set-up it shows.
/// </summary>
public sealed class MainCameraController : CameraController
{
    /// <summary>Smoothing time of the bike's direction on a sticky wall.</summary>
    public const float StickySmoothing = 0.5f;

    /// <summary>Where the camera swings round to on a sticky wall, facing forward and down.</summary>
    public const float StickyPolar = -50f;

    /// <summary>A one-rider finish is watched from closer and more to the side, whatever its set-up says.</summary>
    public static readonly Vector3 SingleRiderTargetOffset = new(0f, -1.2f, 0.1f);
    public const float SingleRiderRadius = 20.3f;
    public const float SingleRiderPolar = -13.9f;

    private UIManager? _uiManager;
    private PlayerController? _playerController;
    private LevelController? _levelController;
    private GameController? _gameController;
    private AIManager? _aiManager;
    private readonly CameraConfigData _configData = new();
    private Vector3 _smoothDir;
    private Vector3 _smoothDirVelocity;

    public CameraConfig? InGameCameraConfig { get; set; }
    public CameraConfig? EndLevelCameraConfig { get; set; }
    public CameraConfig? PoppedWheelCameraConfig { get; set; }
    public CameraConfig? CameraMainMenuConfig { get; set; }
    public CameraConfig? FinishClimbMainMenuConfig { get; set; }
    public CameraConfig? LevelCompleteConfig { get; set; }
    public CameraConfig? ChestOpenConfig { get; set; }
    public CameraConfig? LevelFailedConfig { get; set; }
    public CameraConfig? ShapeAreaConfig { get; set; }
    public CameraConfig? GliderConfig { get; set; }
    public CameraConfig? LandingAreaFinishConfig { get; set; }
    public CameraConfig? LandingAreaFailConfig { get; set; }
    public CameraConfig? LevelCreatorCameraConfig { get; set; }
    public CameraConfig? FootballShotCameraConfig { get; set; }
    public CameraConfig? FreezeCameraConfig { get; set; }

    /// <summary>The set-up the last step chose, before this step's edits.</summary>
    public CameraConfig? ChosenConfig { get; private set; }

    /// <summary>The working copy the last step moved by.</summary>
    public CameraConfigData ConfigData => _configData;

    /// <summary>The level editor's view on the same object.</summary>
    public LevelEditorCamera? LevelEditorCamera { get; private set; }

    protected override void Start()
    {
        LevelEditorCamera = GetComponent<LevelEditorCamera>();
        _uiManager = Service<UIManager>.Get();
        _playerController = Service<PlayerController>.Get();
        _levelController = Service<LevelController>.Get();
        _gameController = Service<GameController>.Get();
        _aiManager = Service<AIManager>.Get();
        InGameCameraConfig ??= Config.CameraConfig;
        CameraConfig = InGameCameraConfig;
    }

    protected override void FixedUpdate()
    {
        if (!Choose())
            return;
        // The debug panel's camera offsets; the radius takes its offset twice.
        var debug = DebugOptions.Current;
        _configData.Radius += debug.CamRadius;
        _configData.Elevation += debug.CamElevation;
        _configData.Radius += debug.CamRadius;
        SetCameraParameters(_configData);
        UpdateCamera(_configData);
    }

    /// <summary>Fills the working copy and the target for this step; false when there is nothing to look at.</summary>
    private bool Choose()
    {
        var bike = _playerController?.Bike;
        var racer = _playerController?.Character;
        if (bike?.Body is not { } body || racer is null || InGameCameraConfig is not { } inGame)
            return false;
        var menu = _uiManager?.ActiveMenuState ?? UIManager.MenuState.MainMenu;

        if (menu is UIManager.MenuState.MainMenu or UIManager.MenuState.StoreMenu)
        {
            Take(inGame, body.Transform.Position);
            _configData.UsePolarEasing = false;
            _configData.Easing = false;
            _configData.EasingRotate = false;
            return true;
        }
        if (menu == UIManager.MenuState.LevelEditor && _gameController is { CountdownBegun: false, GameInProgress: false })
            return LevelCreator();

        if (menu == UIManager.MenuState.EndGameFlying)
            InRace(bike, inGame);
        else if (racer.LevelComplete || bike.ActivatedPodium)
            LevelComplete(body.Transform.Position);
        else if (bike.InGliderMode)
            Take(GliderConfig ?? inGame, body.Transform.Position);
        else if (body.InRocketBoostArea)
            Take(ShapeAreaConfig ?? inGame, body.Transform.Position);
        else if (!racer.Alive)
            Take(LevelFailedConfig ?? inGame, body.Transform.Position);
        else if (bike.PoppedFrontWheel)
            PoppedWheel(bike, inGame);
        else if (bike.InEndLevel)
            Take(EndLevelCameraConfig ?? inGame, body.Transform.Position);
        else
            InRace(bike, inGame);
        return true;
    }

    private void Take(CameraConfig config, Vector3 target)
    {
        ChosenConfig = config;
        _configData.UpdateData(config);
        SetTargetPosition(target);
    }

    private bool LevelCreator()
    {
        if (LevelCreatorCameraConfig is not { } config)
            return false;
        var editor = LevelEditorCamera;
        Take(config, editor?.TargetPosition ?? TargetPosition);
        if (editor is not null)
            _configData.Radius = editor.Zoom;
        return true;
    }

    /// <summary>Follows the player's bike, or the opponent's while a power-up is aimed at it; a sticky wall swings the view round with the bike.</summary>
    private void InRace(Bike playerBike, CameraConfig inGame)
    {
        var bike = playerBike;
        var config = inGame;
        if (_playerController is { IsFreezingOpponent: true } or { IsExplodingOpponent: true } && _aiManager?.Opponent?.Bike is { Body: not null } opponent)
        {
            bike = opponent;
            config = FreezeCameraConfig ?? inGame;
        }
        Take(config, bike.Body!.Transform.Position);
        if (!bike.AnyOnSticky)
        {
            _smoothDir = bike.Direction;
            return;
        }
        _smoothDir = Vectors.SmoothDamp(_smoothDir, bike.Direction, ref _smoothDirVelocity, StickySmoothing, Time.DeltaTime);
        var b = _smoothDir.X * 0.5f + 0.5f;
        var c = Mathf.Clamp01(b);
        if (b > 0.48f && _smoothDir.Y * 0.5f + 0.5f <= 0.48f)
        {
            _configData.Polar = StickyPolar;
            _configData.PolarEasing = 1f;
        }
        else
        {
            _configData.Polar = c * (inGame.Polar - StickyPolar) + StickyPolar;
        }
        _configData.Elevation = inGame.Elevation * (2f * c - 1f);
    }

    private void LevelComplete(Vector3 bodyPosition)
    {
        var podium = _levelController?.ActiveLevel?.FinishLine?.PlayerPodium;
        if (podium is { IsChestOpenTriggered: true, Chest: { } chest } && ChestOpenConfig is { } chestSetup)
        {
            Take(chestSetup, chest.Transform.Position);
            return;
        }
        Take(LevelCompleteConfig ?? InGameCameraConfig!, bodyPosition);
        if (_levelController?.ActiveLevel is { SingleRider: true })
        {
            _configData.TargetOffset = SingleRiderTargetOffset;
            _configData.Radius = SingleRiderRadius;
            _configData.Polar = SingleRiderPolar;
        }
        // A football level watches the player's ball until it has scored and a moment has passed.
        if (_levelController?.ActiveLevel is not { LevelType: LevelType.Football } level)
            return;
        if (_playerController?.Character is { LevelFailed: true })
            Take(InGameCameraConfig!, bodyPosition);
        else if (level.FinishLine is FinishLineFootball { PlayerFootball: { } ball } && !(ball.Scored && ball.TimeSinceScore > FootballWatchSeconds))
            Take(FootballShotCameraConfig ?? InGameCameraConfig!, ball.Transform.Position);
    }

    /// <summary>How long the camera stays on a ball after it scored.</summary>
    public const float FootballWatchSeconds = 1.5f;

    /// <summary>Watches the popped wheel's flight, swaying gently.</summary>
    private void PoppedWheel(Bike bike, CameraConfig inGame)
    {
        var config = PoppedWheelCameraConfig ?? inGame;
        var t = Time.TimeSinceStart;
        var front = bike.CharacterArms;
        var target = new Vector3(front?.PoppedDistanceReached ?? 0f, front?.PoppedHeightReached ?? 0f,
            front?.ArmCollider?.Transform.Position.Z ?? bike.Body!.Transform.Position.Z);
        Take(config, target);
        _configData.Elevation = config.Elevation + 3f * MathF.Sin(0.3f * t);
        _configData.Polar = config.Polar + 3f * MathF.Sin(0.4f * t);
    }
}
