using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The hosted game back end: logs the device in once at start (creating the account), names the player
/// after the device and can send the level and coin statistics. It sends no events.
/// </summary>
public sealed class AnalyticsPlatformPlayfab : AnalyticsPlatform
{
    private GameController? _gameController;
    private PlayerController? _playerController;
    private StoreService? _storeService;
    private Dictionary<string, object> _superProperties = new();

    /// <summary>The name the player gets in the back end; the host sets it from the device.</summary>
    public string DeviceName { get; set; } = string.Empty;

    public IReadOnlyDictionary<string, object> SuperProperties => _superProperties;

    public override void Init(AnalyticsConfig analyticsConfig)
    {
        _gameController = Service<GameController>.Get();
        _playerController = Service<PlayerController>.Get();
        _storeService = Service<StoreService>.Get();
        var device = DeviceFacts.CurrentOrNull;
        if (device is null || !device.IsInternetReachable)
            return;
        AnalyticsBackEnds.GameBackend.LoginWithDeviceId(device.UniqueDeviceId, true, OnLoginSuccess,
            error => Log.Error("Error logging into playfab: " + error));
    }

    public override void SetNickname(string userID)
    {
    }

    public override void TrackEvent(string eventName, Dictionary<string, object>? properties, string? type)
    {
    }

    public override void SetSuperProperties(Dictionary<string, object> props) => _superProperties = props;

    public void UpdateStatisitics()
    {
        _gameController ??= Service<GameController>.Get();
        _storeService ??= Service<StoreService>.Get();
        var backend = AnalyticsBackEnds.GameBackend;
        if (!backend.IsLoggedIn || _gameController is null)
            return;
        var statistics = new List<KeyValuePair<string, int>>
        {
            new("level", _gameController.Level),
            new("coins", _storeService?.PlayerCoins ?? 0),
        };
        backend.UpdatePlayerStatistics(statistics, () => Log.Info("User statistics updated"), error => Log.Error(error));
    }

    public static string PlayfabStyleKey(string strIn) => string.Concat(strIn.Where(c => !char.IsWhiteSpace(c)));

    private void OnLoginSuccess()
    {
        if (!string.IsNullOrEmpty(DeviceName))
            AnalyticsBackEnds.GameBackend.UpdateUserTitleDisplayName(DeviceName);
    }
}
