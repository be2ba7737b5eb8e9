using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The offline gate in front of every race start: once its remote record switches it on and the player has
/// played enough games, a start without internet is refused with a full-screen popup. The gate is open until
/// the record is taken (at init finished, at the latest 3 s after waking). It also carries an in-race
/// connection watch that shows the popup while the connection is down.
/// </summary>
public sealed class FlightModeController : Behaviour
{
    public const float INGAME_ONLINE_CHECK = 3f;
    public const float INGAME_OFFLINE_CHECK = 1f;
    public const float RecordFallbackSeconds = 3f;

    private static readonly IReadOnlyList<OmbrelBrine.AnalyticsProvider> AnalyticsProviders = new[]
    {
        OmbrelBrine.AnalyticsProvider.GameAnalytics,
        OmbrelBrine.AnalyticsProvider.OmbrelAnalytics,
        OmbrelBrine.AnalyticsProvider.Mixpanel,
    };

    private bool _isCurrentlyOnline = true;
    private bool _isInGamePopupOpen;
    private Routine? _watch;
    private Action? _onInGameDisconnection;
    private Action? _onInGameReconnection;
    private bool _subscribed;

    static FlightModeController()
    {
        ServiceSlots.Track(() => Instance = null);
    }

    public static FlightModeController? Instance { get; private set; }

    /// <summary>The popup, covering the screen.</summary>
    public GameObject? PopUpBlocker { get; set; }

    public Label? PopUpText { get; set; }

    public GameObject? PopupCloseButton { get; set; }

    /// <summary>The record in force; null until taken.</summary>
    public FlightModeConfig? Config { get; private set; }

    public bool IsPopupShown => PopUpBlocker is { ActiveSelf: true };

    public bool IsInGamePopupOpen => _isInGamePopupOpen;

    /// <summary>Runs <paramref name="onStart"/> unless the gate is closed; a refused start is dropped and the popup shows.</summary>
    public void TryStartGame(Action onStart)
    {
        var config = Config;
        if (config is { FlightModeEnabled: true, UsePopUp: true } && GameCount() >= config.AllowedGames && !IsOnline())
        {
            ShowPopup();
            return;
        }
        onStart();
    }

    public void HidePopup() => PopUpBlocker?.SetActive(false);

    public void OnOmbrelBrineInitFinished()
    {
        Config = OmbrelBrine.GetItemOrDefault<FlightModeConfig>();
        Unsubscribe();
        if (!string.IsNullOrEmpty(Config.PopUpText) && PopUpText is not null)
            PopUpText.Text = Config.PopUpText;
    }

    public void RegisterToInGameDisconnection(Action onDisconnected, Action onReconnected)
    {
        if (Config is not { FlightModeEnabled: true, InGamePopupEnabled: true } config || GameCount() < config.AllowedGames)
            return;
        _onInGameDisconnection = onDisconnected;
        _onInGameReconnection = onReconnected;
        _watch ??= StartRoutine(Watch());
    }

    public void UnregisterFromInGameDisconnection()
    {
        if (Config is not { InGamePopupEnabled: true })
            return;
        if (_isInGamePopupOpen)
            CloseInGamePopup(notify: false);
        StopRoutine(_watch);
        _watch = null;
        _onInGameDisconnection = null;
        _onInGameReconnection = null;
    }

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            Log.Error("Two Flight Mode Controllers Present In Scene");
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _subscribed = true;
        OmbrelBrine.SubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
        GameObject.DontDestroyOnLoad(GameObject);
        StartRoutine(TakeRecordAnyway());
        HidePopup();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this)
            Instance = null;
    }

    private static int GameCount() => AnalyticsStorageHelper.Instance.GetGameCount();

    /// <summary>Without device facts the connection cannot be known, and an unknown connection does not close the gate.</summary>
    private static bool IsOnline() => DeviceFacts.CurrentOrNull?.IsInternetReachable ?? true;

    private IEnumerator TakeRecordAnyway()
    {
        yield return new WaitForSeconds(RecordFallbackSeconds);
        OnOmbrelBrineInitFinished();
    }

    private void ShowPopup()
    {
        Track("offline_mode_popup");
        PopUpBlocker?.SetActive(true);
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            var wasOnline = _isCurrentlyOnline;
            _isCurrentlyOnline = IsOnline();
            if (wasOnline)
            {
                yield return new WaitForSecondsRealtime(INGAME_ONLINE_CHECK);
            }
            else if (!_isCurrentlyOnline)
            {
                if (!_isInGamePopupOpen)
                    OpenInGamePopup();
                yield return new WaitForSecondsRealtime(INGAME_OFFLINE_CHECK);
            }
            else
            {
                if (_isInGamePopupOpen)
                    CloseInGamePopup(notify: true);
                yield return new WaitForSecondsRealtime(INGAME_ONLINE_CHECK);
            }
        }
    }

    private void OpenInGamePopup()
    {
        Track("offline_mode_ingame_popup_on");
        _isInGamePopupOpen = true;
        PopUpBlocker?.SetActive(true);
        PopupCloseButton?.SetActive(false);
        _onInGameDisconnection?.Invoke();
    }

    private void CloseInGamePopup(bool notify)
    {
        Track("offline_mode_ingame_popup_off");
        _isInGamePopupOpen = false;
        PopUpBlocker?.SetActive(false);
        PopupCloseButton?.SetActive(true);
        if (notify)
            _onInGameReconnection?.Invoke();
    }

    private static void Track(string eventName) =>
        OmbrelBrine.TrackCustomEvent(eventName, new Dictionary<string, object> { ["Game_count"] = GameCount() }, "custom", AnalyticsProviders);

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        OmbrelBrine.UnSubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
    }
}
