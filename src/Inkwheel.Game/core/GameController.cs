using System.Collections;
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Owns one race from the player's first stroke to the next level: the saved level number, the race
/// flags, the countdown, the reactions to finishing and failing, the step to the next level, restarts,
/// the level editor's entry and exit, and the time scale. Other parts follow the race through the four
/// phase events.
/// </summary>
public sealed class GameController : Behaviour
{
    public const string LevelKey = "level";

    /// <summary>
    /// The levels repeat their maps without end, but no player reaches this number; a saved level above it
    /// is damaged, and keeping the count here keeps every later level number (and its successor) an int.
    /// </summary>
    public const int MaxLevel = 100_000;
    public const string FailsOnLevelKey = "failsonlevel";
    public const string TotalFailsKey = "total_fails";
    public const string CountdownBeepSound = "CountdownBeep";
    public const string StartWhistleSound = "StartWhistle";
    public const string GoText = "go-text";
    public const float CountdownStepSeconds = 1f;
    public const float FailMenuDelaySeconds = 0.5f;
    public const float HelicopterStartDelaySeconds = 1f;
    public const float BaseFixedDeltaTime = 0.02f;

    /// <summary>A tried item lasts one race, whatever its category.</summary>
    private static readonly string[] TrySkinKeys = { "tryskin_outfit", "tryskin_wheel", "tryskin_bike", "tryskin_hat", "tryskin_style" };

    private GameConfig? _gameConfig;
    private int _level = 1;
    private bool _gameInProgress;
    private bool _flyingGameInProgress;
    private bool _inLevelEditor;
    private bool _countdownBegun;
    private bool _attemptEnded;
    private float _timeSinceLevelBegin;
    private int _failsOnLevel;
    private int _totalFails;
    private DataStore? _datastore;
    private LevelController? _levelController;
    private PlayerController? _playerController;
    private UIManager? _uiManager;
    private VibrationController? _vibrationController;
    private AnalyticsService? _analyticsService;
    private int _gameCountNoSkin;
    private Routine? _attemptRoutine;

    /// <summary>Every object returns to its start state; the new level is already active.</summary>
    public event Action? OnResetGame;

    /// <summary>The countdown is about to start.</summary>
    public event Action? OnCountDownBegin;

    /// <summary>The start signal: the race is on.</summary>
    public event Action? OnGameBegin;

    /// <summary>The race has ended for the player.</summary>
    public event Action? OnGameEnded;

    /// <summary>A drawing hint is due; the drawing tutorial shows it unless it is showing one already.</summary>
    public event Action<Bike, DrawingConfig>? OnShowHint;

    /// <summary>The main stage's sun, turned and dimmed by each map.</summary>
    public Light? DirectionalLight { get; set; }

    /// <summary>The shared end-of-level ramp that takes each level's finish when the ramp is switched on.</summary>
    public FinishLineMechanic? EndLevelFinishLine { get; set; }

    /// <summary>The game camera's controller, whose camera the level's graphics settings reach.</summary>
    public CameraController? CameraController { get; set; }

    /// <summary>Rates the device for the automatic quality choice.</summary>
    public DeviceBenchmark? DeviceRating { get; set; }

    /// <summary>Power-up fired at the start signal: 1 freeze the opponent, 2 boost, 3 missile; anything else none.</summary>
    public int StartPowerUp { get; set; } = -1;

    /// <summary>The current level, 1-based and at most <see cref="MaxLevel"/>; setting it saves it.</summary>
    public int Level
    {
        get => _level;
        set
        {
            _level = Math.Clamp(value, 1, MaxLevel);
            _datastore?.SetInt(LevelKey, _level);
        }
    }

    public int FailsOnLevel
    {
        get => _failsOnLevel;
        set
        {
            _failsOnLevel = value;
            _datastore?.SetInt(FailsOnLevelKey, value);
        }
    }

    public int TotalFails
    {
        get => _totalFails;
        set
        {
            _totalFails = value;
            _datastore?.SetInt(TotalFailsKey, value);
        }
    }

    /// <summary>A race or the flying end game is running.</summary>
    public bool GameInProgress => _gameInProgress || _flyingGameInProgress;

    public bool FlyingGameInProgress => _flyingGameInProgress;

    public bool InLevelEditor => _inLevelEditor;

    public bool CountdownBegun => _countdownBegun;

    /// <summary>Seconds of game time since the start signal while the player races.</summary>
    public float TimeSinceLevelBegin => _timeSinceLevelBegin;

    /// <summary>Looks up the services and restores the saved counters; once, from the start-up load.</summary>
    public void Init()
    {
        _analyticsService = Service<AnalyticsService>.Get();
        _playerController = Service<PlayerController>.Get();
        _levelController = Service<LevelController>.Get();
        _vibrationController = Service<VibrationController>.Get();
        _datastore = Service<DataStore>.Get();
        _uiManager = Service<UIManager>.Get();

        if (_datastore is not null)
        {
            FailsOnLevel = _datastore.GetInt(FailsOnLevelKey);
            TotalFails = _datastore.GetInt(TotalFailsKey);
            var saved = _datastore.GetInt(LevelKey);
            // A missing or damaged record reads below 1; the race cannot number such a level.
            if (saved < 1)
                Log.Warning("Saved level {0} is not a level number; starting from level 1.", saved);
            else if (saved > MaxLevel)
                Log.Warning("Saved level {0} is past the highest level {1}; starting from level {1}.", saved, MaxLevel);
            _level = Math.Clamp(saved, 1, MaxLevel);
        }
        LogLevel();
        ShowStartMenu(resetTryItem: false);
        if (DeviceRating is { } rating)
        {
            // The water shader reads the depth texture, which only pays off above the lowest quality.
            var quality = rating.ApplyAutomaticQuality();
            if (Camera.Main is { } camera)
                camera.DepthTextureEnabled = quality != 0;
            Log.Info("Device rating = " + rating.AverageScore.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Offers a try skin before the race when one is due, else begins.</summary>
    public void BeginWithTrySkin()
    {
        if (!_countdownBegun && TrySkinDue())
        {
            _uiManager?.ShowTrySkinUI();
            _gameCountNoSkin++;
            return;
        }
        BeginGame();
    }

    /// <summary>Asks the offline gate, then starts the countdown unless one has begun.</summary>
    public void BeginGame()
    {
        if (FlightModeController.Instance is { } gate)
            gate.TryStartGame(StartCountdown);
        else
            StartCountdown();
    }

    public void SelectPowerUp(int powerUp) => StartPowerUp = powerUp;

    /// <summary>The player finished (or ended the race as lost); a later report of the same attempt is ignored.</summary>
    public void FinishedLevel()
    {
        if (!_gameInProgress || _attemptEnded)
            return;
        _attemptEnded = true;
        var racer = _playerController?.Character;
        var won = racer?.WonRace ?? false;
        _analyticsService?.TrackLevelComplete(won, _timeSinceLevelBegin);
        _vibrationController?.LargeVibration();
        _analyticsService?.TrackOmbrelGameFinished(true, won, Level);
        _analyticsService?.TrackBonusLevel(_levelController?.IsBonusLevel() ?? false);
        _attemptRoutine = StartRoutine(FinishRoutine());
    }

    /// <summary>The player was killed; a fail after the attempt has ended is ignored.</summary>
    public void FailedLevel()
    {
        if (!_gameInProgress || _attemptEnded)
            return;
        _attemptEnded = true;
        _analyticsService?.TrackLevelFailed();
        _gameInProgress = false;
        // Counted for this run only: the saved records keep their start-up values.
        _failsOnLevel++;
        _totalFails++;
        _attemptRoutine = StartRoutine(FailRoutine());
    }

    /// <summary>The flying end game reached its end.</summary>
    public void ShowLevelComplete()
    {
        OnGameEnded?.Invoke();
        _uiManager?.ShowMenu(UIManager.MenuState.LevelCompleteMenu);
        _gameInProgress = false;
    }

    public void StartHelicopterMiniGame()
    {
        _flyingGameInProgress = true;
        if (_playerController?.Bike is { } bike)
        {
            bike.ActivateDroneMode(true);
            bike.Activate();
            bike.StartHelicopterGame();
        }
        _levelController?.ActiveLevel?.FinishLine?.PlayerBlocker?.SetActive(false);
        _levelController?.LoadHelicopterGame();
    }

    /// <summary>Steps to the next level that is not skipped, and restarts on it.</summary>
    public void ContinueNextLevel(bool isHelicopterEnd)
    {
        do
        {
            if (_levelController is not null && _levelController.IsLastLevelOfMap(Level))
            {
                var completedMap = _levelController.MapConfigFromLevel(Level - 1);
                _analyticsService?.TrackZoneComplete(completedMap?.Name ?? string.Empty);
            }
            Level++;
            _failsOnLevel = 0;
            LogLevel();
        }
        while (Level < MaxLevel && ABTestLoader.SkipLevelConfig.Skip(Level));

        RestartGame(false);
        _uiManager?.ShowMenu(UIManager.MenuState.MainMenu);
        _uiManager?.StoreMenu?.ResetTryItem();
    }

    public void SetLevelAndRestart(int level)
    {
        _gameInProgress = false;
        Level = level;
        if (ABTestLoader.SkipLevelConfig.Skip(level))
        {
            Log.Error("Cannot set the Level to {0} because it is deactivated in the AB Test, trying to load the next one", level);
            ContinueNextLevel(false);
        }
        else
        {
            RestartGame(false);
        }
    }

    /// <summary>Reloads the current level and resets every object; inside the editor the editor's level restarts.</summary>
    public void RestartGame(bool withAdvert)
    {
        // What the ended attempt still had pending (its countdown, finish or fail steps) must not reach the new one.
        StopRoutine(_attemptRoutine);
        _attemptRoutine = null;
        CancelInvoke(nameof(StartHelicopterMiniGame));
        _gameInProgress = false;
        _flyingGameInProgress = false;
        _countdownBegun = false;
        _attemptEnded = false;
        _timeSinceLevelBegin = 0f;
        if (_inLevelEditor)
        {
            OnResetGame?.Invoke();
            GavotSDK.instance?.OnResetGame?.Invoke();
            _uiManager?.ShowMenu(UIManager.MenuState.LevelEditor);
            return;
        }
        if (_levelController is null)
        {
            RestartLoaded(withAdvert);
            return;
        }
        StartObservableRoutine(_levelController.SetActiveLevel(), () => RestartLoaded(withAdvert), _ => RestartLoaded(withAdvert));
    }

    public void EnterLevelEditor()
    {
        _inLevelEditor = true;
        if (_levelController is null)
        {
            EditorLoaded();
            return;
        }
        StartObservableRoutine(_levelController.LoadLevelEditor(), EditorLoaded, _ => EditorLoaded());
    }

    public void ExitLevelEditor()
    {
        _inLevelEditor = false;
        RestartGame(false);
    }

    /// <summary>Every object takes its start state; the start-up load raises it once the first level is active.</summary>
    public void RaiseResetGame() => OnResetGame?.Invoke();

    public void ShowHint(Bike bike, DrawingConfig drawingConfig) => OnShowHint?.Invoke(bike, drawingConfig);

    /// <summary>Scales game time; physics keeps the same number of steps per game second.</summary>
    public void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = BaseFixedDeltaTime * scale;
    }

    protected override void Awake()
    {
        Service<GameController>.Register(this);
        Time.TargetFrameRate = 60;
        _gameConfig = Config.GameConfig;
        if (Config.FeaturesConfig is { } features)
        {
            features.ShowTimer = false;
            features.ShowShapeData = false;
        }
    }

    protected override void Update()
    {
        if (_gameConfig is not null && PhysicsWorld.Current is { } physics)
            physics.Gravity = new System.Numerics.Vector3(0f, -_gameConfig.Gravity, 0f);
        var racerDone = _playerController?.Character?.LevelComplete ?? false;
        if (_gameInProgress && !_attemptEnded && !racerDone)
            _timeSinceLevelBegin += Time.DeltaTime;
    }

    private bool TrySkinDue()
    {
        var gameToTry = ABTestLoader.TrySkinConfig.GameToTry;
        return gameToTry switch
        {
            -1 => true,
            0 => _gameCountNoSkin == 0,
            _ => _gameCountNoSkin % gameToTry == 0,
        };
    }

    private void StartCountdown()
    {
        if (_countdownBegun)
            return;
        OnCountDownBegin?.Invoke();
        _attemptRoutine = StartObservableRoutine(Countdown(), CountdownCompleted, CountdownFailed);
        OmbrelBrine.OnGameStarted(Level.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator Countdown()
    {
        _uiManager?.ShowMenu(UIManager.MenuState.GameMenu);
        _countdownBegun = true;
        ShowCountdown("3");
        PlaySound(CountdownBeepSound);
        var buildUp = _levelController?.ActiveMap?.Countdown;
        if (!string.IsNullOrEmpty(buildUp))
            PlaySound(buildUp);
        yield return new WaitForSeconds(CountdownStepSeconds);
        ShowCountdown("2");
        PlaySound(CountdownBeepSound);
        yield return new WaitForSeconds(CountdownStepSeconds);
        ShowCountdown("1");
        PlaySound(CountdownBeepSound);
        yield return new WaitForSeconds(CountdownStepSeconds);
        ShowCountdown(GoText);
        PlaySound(StartWhistleSound);
        _timeSinceLevelBegin = 0f;
        _analyticsService?.TrackLevelBegin();
    }

    private static void PlaySound(string name) => SoundManager.Current?.Play(name);

    private void ShowCountdown(string text) => _uiManager?.GameMenu?.ShowCountdown(text);

    private void CountdownCompleted()
    {
        StartRace();
        if (_datastore is not null)
        {
            foreach (var key in TrySkinKeys)
                _datastore.ResetStringToDefault(key);
        }
        ActivateStartBoost();
    }

    private void CountdownFailed(Exception error)
    {
        Log.Error("BeginGameRoutine Error In Coroutine = " + error);
        StartRace();
    }

    private void StartRace()
    {
        OnGameBegin?.Invoke();
        _gameInProgress = true;
        _uiManager?.GameMenu?.OnGameStart();
    }

    private void ActivateStartBoost()
    {
        if (StartPowerUp <= 0)
            return;
        switch (StartPowerUp)
        {
            case 3:
                _playerController?.SpawnMissile();
                break;
            case 2:
                _playerController?.BoostPlayer();
                break;
            case 1:
                _playerController?.FreezeOpponentImmediatly();
                break;
        }
        StartPowerUp = -1;
    }

    private IEnumerator FinishRoutine()
    {
        OnGameEnded?.Invoke();
        yield return null;
        var racer = _playerController?.Character;
        if (racer is { LevelFailed: false } && _levelController?.ActiveLevel is { LevelType: LevelType.Football, FinishLine: FinishLineFootball { PlayerFootball: { } ball } })
        {
            while (!ball.Scored && ball.TimeSinceFinalShot <= Football.FinalShotPatience)
                yield return null;
        }
        if (racer?.Bike?.ActivatedPodium == true && _levelController?.ActiveLevel?.FinishLine?.PlayerPodium is { } podium)
        {
            while (!podium.IsRaiseTriggered)
                yield return null;
        }
        if (ABTestLoader.HelicopterEndGameConfig.UseEndGame && Level > 3)
        {
            _uiManager?.ShowMenu(UIManager.MenuState.EndGameFlying);
            Invoke(nameof(StartHelicopterMiniGame), HelicopterStartDelaySeconds);
        }
        else
        {
            _uiManager?.ShowMenu(UIManager.MenuState.LevelCompleteMenu);
            if (racer is not null)
                Service<StoreService>.Get()?.DooberAndEarnWorld(racer.CoinsCollected, racer.Transform.Position, true);
        }
    }

    private IEnumerator FailRoutine()
    {
        yield return new WaitForSeconds(FailMenuDelaySeconds);
        _uiManager?.ShowMenu(UIManager.MenuState.RestartMenu);
    }

    private void RestartLoaded(bool withAdvert)
    {
        OnResetGame?.Invoke();
        ShowStartMenu(resetTryItem: true);
        _uiManager?.DrawingArea?.DrawingTutorial?.ShowLevelTutorial(_levelController?.ActiveLevel);
        if (withAdvert)
            OmbrelBrine.ShowInterstitial(null, false, null);
    }

    private void EditorLoaded()
    {
        OnResetGame?.Invoke();
        Camera.Main?.GetComponent<LevelEditorCamera>()?.Init();
        _uiManager?.ShowMenu(UIManager.MenuState.LevelEditor);
    }

    private void ShowStartMenu(bool resetTryItem)
    {
        var overworld = Config.FeaturesConfig?.Overworld ?? false;
        _uiManager?.ShowMenu(overworld ? UIManager.MenuState.Overworld : UIManager.MenuState.MainMenu);
        if (!overworld && resetTryItem)
            _uiManager?.StoreMenu?.ResetTryItem();
    }

    private void LogLevel() => Log.Info("[Player] Level {0}", _level);
}
