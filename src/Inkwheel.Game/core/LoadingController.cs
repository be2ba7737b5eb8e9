using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Scenes;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Turns the boot stage into a running game: holds the main stage back until the publisher client has
/// initialised (at most 3 s), waits for the channel login, adds the optional stages, starts the race life
/// cycle on the saved level's map and, once everything is in place, resets every object and reports the
/// load time. A login or map load that takes too long shows a message with a retry on the loading screen
/// while the wait goes on.
/// </summary>
public sealed class LoadingController : Behaviour
{
    public const float TIMEOUT_DURATION = 3f;
    public const float PublisherPollSeconds = 0.1f;
    public const string MainSceneName = "MainScene";
    public const string WorldHubSceneName = "WorldHub";
    public const string MysteryPrizeSceneName = "MysteryPrize";
    public const string GarageShopSceneName = "GarageShop";
    public const string LoginErrorText = "Could not sign in. Check your connection and try again.";
    public const string MapErrorText = "The level could not be loaded.";

    private bool _isLoading = true;
    private GameController? _gameController;
    private LevelController? _levelController;
    private StoreService? _storeService;
    private IconRenderQueue? _iconRenderQueue;
    private AnalyticsService? _analyticsService;
    private float _loadStartTime;
    private float _TarnLoadingTime;
    private float _mainSceneProgress;
    private float _mapSceneProgress;
    private bool _ombrelBrineLoaded;
    private bool _subscribedToInit;
    private bool _subscribedToLevelLoads;

    /// <summary>The boot stage's loading screen.</summary>
    public LoadingScreenViewModel? LoadingUI { get; set; }

    /// <summary>The boot stage's listener, dropped once the main stage may activate.</summary>
    public GameObject? TempAudioListener { get; set; }

    public ABTestLoader? AbTestLoader { get; set; }

    /// <summary>Real seconds the channel login may take before the loading screen offers a retry.</summary>
    public float LoginWaitLimitSeconds { get; set; } = 20f;

    /// <summary>Real seconds the first map may take before the loading screen offers a retry.</summary>
    public float MapWaitLimitSeconds { get; set; } = 20f;

    public bool IsLoading => _isLoading;

    /// <summary>Start-up has run to its end: every object reset, load time reported, loading screen hidden.</summary>
    public bool HasCompleted { get; private set; }

    public float LoadingProgress => (_mainSceneProgress + _mapSceneProgress) * 0.5f;

    /// <summary>Seconds spent waiting for the publisher client.</summary>
    public float TarnLoadingTime => _TarnLoadingTime;

    /// <summary>Raised once start-up has completed, loading screen hidden.</summary>
    public event Action? LoadingCompleted;

    public void OnLevelControllerLoadStart(LoadingScreenType type) => LoadingUI?.Show(type);

    public void OnLevelControllerLoadEnd() => LoadingUI?.GameObject.SetActive(false);

    protected override void Awake()
    {
        Service<LoadingController>.Register(this);
        _ombrelBrineLoaded = false;
        _subscribedToInit = true;
        OmbrelBrine.SubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
    }

    protected override void Start()
    {
        _analyticsService = Service<AnalyticsService>.Get();
        StartObservableRoutine(InitialLoad(), LoadingComplete, error =>
        {
            Log.Error("LoadMainScene Error In Coroutine = " + error);
            LoadingComplete();
        });
    }

    protected override void OnDestroy()
    {
        StopListeningForInit();
        if (_levelController is not null && _subscribedToLevelLoads)
        {
            _levelController.OnLoadStart -= OnLevelControllerLoadStart;
            _levelController.OnLoadEnd -= OnLevelControllerLoadEnd;
        }
    }

    private void OnOmbrelBrineInitFinished() => _ombrelBrineLoaded = true;

    private IEnumerator InitialLoad()
    {
        Log.Info("LOADING MAIN SCENE...");
        LoadingUI?.Show(LoadingScreenType.Banner);
        _loadStartTime = Time.TimeSinceStart;
        _analyticsService?.TrackLoadStart();
        _isLoading = true;
        var mainScene = Runtime.Scenes.LoadSceneAsync(MainSceneName);
        if (mainScene is not null)
            mainScene.AllowSceneActivation = false;

        _TarnLoadingTime = Time.TimeSinceStart - _loadStartTime;
        while (!_ombrelBrineLoaded && _TarnLoadingTime < TIMEOUT_DURATION)
        {
            yield return new WaitForSeconds(PublisherPollSeconds);
            _TarnLoadingTime = Time.TimeSinceStart - _loadStartTime;
        }

        if (mainScene is not null)
            mainScene.AllowSceneActivation = true;
        StopListeningForInit();
        AbTestLoader?.OnUnloading();
        if (TempAudioListener is not null && !TempAudioListener.IsDestroyed)
            Destroy(TempAudioListener);

        yield return WaitWithRetry(() => GavotSDK.instance is { initLogin: true }, LoginWaitLimitSeconds, LoginErrorText,
            () => GavotSDK.instance?.Login());

        while (mainScene is { IsDone: false })
        {
            _mainSceneProgress = mainScene.Progress / 0.9f;
            yield return null;
        }
        _mainSceneProgress = 1f;

        var hub = ABTestLoader.HubWorldConfig;
        if (hub.UseHubWorld && hub.ShowAfterSession < AnalyticsStorageHelper.Instance.GetAppLaunchCount())
            yield return LoadOptionalStage(WorldHubSceneName, 0.95f);
        if (ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent > 0)
            yield return LoadOptionalStage(MysteryPrizeSceneName, null);

        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        _iconRenderQueue = Service<IconRenderQueue>.Get();
        _storeService = Service<StoreService>.Get();
        RenderStoreIcons();

        if (ABTestLoader.GeneralConfig.ShowNewShop)
            yield return LoadOptionalStage(GarageShopSceneName, 0.95f);

        _gameController?.Init();
        var levels = _levelController;
        if (levels is null)
        {
            Log.Error("The main stage holds no level controller; the game starts without a map.");
            yield break;
        }
        levels.Initiate();
        // Once only: every later map load shows and hides the loading screen a single time.
        levels.OnLoadStart += OnLevelControllerLoadStart;
        levels.OnLoadEnd += OnLevelControllerLoadEnd;
        _subscribedToLevelLoads = true;

        yield return WaitWithRetry(() =>
        {
            _mapSceneProgress = levels.LoadingProgress;
            return !levels.IsLoading;
        }, MapWaitLimitSeconds, MapErrorText, levels.Initiate);
        _mapSceneProgress = 1f;
        while (_iconRenderQueue is { IsRendering: true })
            yield return null;
        Service<StoreService>.Get()?.LoadAndEquip();
    }

    /// <summary>Queues an icon for every item with a model in every category that renders its icons.</summary>
    public void RenderStoreIcons()
    {
        foreach (var category in Config.StoreConfig?.StoreCategories ?? [])
        {
            if (!category.RenderIcons)
                continue;
            foreach (var item in category.Items ?? [])
                QueueItem(item);
        }
    }

    public void QueueItem(StoreItem item)
    {
        if (string.IsNullOrEmpty(item.Prefab) || _iconRenderQueue is null)
            return;
        var cameraConfig = (_storeService?.GetStoreCategoryForItem(item) ?? Config.StoreConfig?.StoreCategories.FirstOrDefault(c => c.Items?.Contains(item) ?? false))
            ?.IconRenderCameraConfig;
        _iconRenderQueue.RenderObject(item.Prefab, cameraConfig, result =>
        {
            if (result.Success)
                item.Icon = result.Texture;
            else
                Log.Error("Failed to render icon for item {0}", item.Name ?? "");
        });
    }

    /// <summary>
    /// Waits frame by frame until <paramref name="done"/>; past the limit (real seconds) the loading screen
    /// shows <paramref name="message"/> with a retry that runs <paramref name="retry"/> and starts the limit again.
    /// </summary>
    private IEnumerator WaitWithRetry(Func<bool> done, float limitSeconds, string message, Action retry)
    {
        var waitedSince = Time.RealTimeSinceStartup;
        while (!done())
        {
            if (LoadingUI is { IsErrorShown: false } screen && Time.RealTimeSinceStartup - waitedSince >= limitSeconds)
            {
                Log.Warning("Start-up waited {0} s: {1}", limitSeconds, message);
                screen.ShowError(message, () =>
                {
                    waitedSince = Time.RealTimeSinceStartup;
                    retry();
                });
            }
            yield return null;
        }
        LoadingUI?.HideError();
    }

    private IEnumerator LoadOptionalStage(string sceneName, float? progressScale)
    {
        if (!Runtime.Scenes.IsRegistered(sceneName))
        {
            Log.Warning("Stage '{0}' is switched on but not part of this build; start-up goes on without it.", sceneName);
            yield break;
        }
        var operation = Runtime.Scenes.LoadSceneAsync(sceneName);
        if (operation is null)
            yield break;
        while (!operation.IsDone)
        {
            if (progressScale is { } scale)
                _mainSceneProgress = operation.Progress / scale;
            yield return null;
        }
    }

    private void LoadingComplete() => StartObservableRoutine(CompleteLoading(), FinishLoading, error =>
    {
        FinishLoading();
        Log.Error("LoadUI() Error In Coroutine = " + error);
    });

    private IEnumerator CompleteLoading()
    {
        Service<StoreService>.Get()?.LoadAndEquip();
        yield return null;
        _isLoading = false;
        yield return null;
        _gameController?.RaiseResetGame();
        // After the reset, which stops any tutorial: shown before it, the first level's tutorial would never play.
        Service<UIManager>.Get()?.DrawingArea?.DrawingTutorial?.ShowLevelTutorial(_levelController?.ActiveLevel);
        _analyticsService?.Init();
        _analyticsService?.TrackLoadEnd(Time.TimeSinceStart - _loadStartTime, _TarnLoadingTime);
        OmbrelBrine.ShowBanner();
    }

    private void FinishLoading()
    {
        LoadingUI?.Hide();
        _isLoading = false;
        HasCompleted = true;
        Log.Info("Start-up complete after {0:0.00} s", Time.TimeSinceStart - _loadStartTime);
        LoadingCompleted?.Invoke();
    }

    private void StopListeningForInit()
    {
        if (!_subscribedToInit)
            return;
        _subscribedToInit = false;
        OmbrelBrine.UnSubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
    }
}
