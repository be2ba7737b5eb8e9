/*
 * Turns calls from the game into named events with key and value properties. Awake registers the
 * instance and fetches the facade and the counter store; Start adds the time tracker and the coin
 * store, and Init the game controller. Most operations go through Send, which can refresh the
 * global properties, and then Track, which logs and forwards. Level starts, completions and
 * failures use Progression as well, while TrackOmbrelGameFinished calls the publisher's client
 * directly. The drawing count is shared between these calls and starts again at each level begin.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.MetaUI;
using GestureRecognizer;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The game's analytics: one operation per event. Most events first refresh the global properties on every
/// back end, then go out through the facade with their own properties in a fixed order; level progression
/// also goes straight to the game-analytics service.
/// </summary>
public sealed class AnalyticsService : Behaviour
{
    /// <summary>
    /// This class only reads the count under this key.
    /// </summary>
    public const string GameCountPrefKey = "OmbrelBrine_GameCount";
    /// <summary>
    /// AnalyticsValueStore keeps this as "vs-level_fails". TrackLevelFailed adds one and
    /// TrackLevelComplete sets it to zero.
    /// </summary>
    public const string kLevelFails = "level_fails";

    private Analytics? _analytics;
    private AnalyticsValueStore? _valueStore;
    private GameController? _gameController;
    private TimeTracker? _timeTracker;
    private StoreService? _storeService;
    /// <summary>
    /// A count, not a duration: it rises by one per TrackDrawWheel call and goes out as Draw_count.
    /// </summary>
    private float _timeDrawnInCurrentLevel;

    /// <summary>Whether events carry the global properties; authored, off unless the stage turns it on.</summary>
    public bool Initiated { get; set; }

    /// <summary>Recognised drawings of the player since the level began.</summary>
    public float TimeDrawnInCurrentLevel => _timeDrawnInCurrentLevel;

    /// <summary>
    /// Until this has run, the global properties lack Level and Device Rating; Progression looks
    /// the controller up for itself.
    /// </summary>
    public void Init() => _gameController = Service<GameController>.Get();

    public int GetGameCount() => Preferences.GetInt(GameCountPrefKey);

    /// <summary>
    /// Builds a new dictionary on each call. That matters because some platforms keep the reference
    /// they are given, so a reused one would change under them.
    /// </summary>
    public Dictionary<string, object> GetSuperProperties()
    {
        var props = new Dictionary<string, object>();
        // An empty result is still handed on by a refresh: it replaces the set
        // AnalyticsPlatformOmbrel holds, while the Mixpanel platform registers nothing.
        if (!Initiated)
            return props;
        if (_timeTracker is not null)
        {
            props["Seconds Since Install"] = _timeTracker.GetSecondsSinceInstall();
            props["Total Seconds Played"] = _timeTracker.GetTotalSecondsPlayed();
        }
        if (_storeService is not null)
            props["Coins"] = _storeService.PlayerCoins;
        if (_gameController is not null)
        {
            props["Level"] = _gameController.Level;
            props["Device Rating"] = _gameController.DeviceRating?.AverageScore ?? 0f;
        }
        props["Quality Setting"] = QualitySettings.Current.Name;
        return props;
    }

    /// <summary>
    /// Skips the refresh, so the global properties stay as the last refresh left them.
    /// </summary>
    public void TrackLoadStart() => Send("Load_Start", refresh: false, ("game_count", GetGameCount()));

    /// <summary>
    /// Both times go out as text (2.5 becomes "2.5"), while the game count stays a number.
    /// </summary>
    public void TrackLoadEnd(float loadTime, float TarnLoadTime) =>
        Send("Load_End", refresh: true,
            ("game_count", GetGameCount()),
            ("Load_Time", Text(loadTime)),
            ("Tarn_Load_Time", Text(TarnLoadTime)));

    public void TrackDrawWheel(GesturePattern? gesture, float armLength, int pointCount)
    {
        // Counted before sending, even when no gesture was recognised and the shape reads "none".
        _timeDrawnInCurrentLevel += 1f;
        Send("drew_wheel", refresh: true, ("game_count", GetGameCount()), ("length", armLength), ("Shape", gesture?.id ?? "none"));
    }

    /// <summary>
    /// Sends no event through the facade, only the progression start. The drawing count has to be
    /// cleared here or the last level's drawings would carry over.
    /// </summary>
    public void TrackLevelBegin()
    {
        _timeDrawnInCurrentLevel = 0f;
        RefreshSuperProperties();
        Progression(ProgressionStatus.Start);
    }

    /// <summary>
    /// A lost race also counts as complete: with wonRace false the fail counter still goes to zero
    /// and the progression is Complete.
    /// </summary>
    public void TrackLevelComplete(bool wonRace, float timeToComplete)
    {
        Send("Level_Complete", refresh: true, ("Won", wonRace), ("Time_To_Complete", timeToComplete));
        _valueStore?.SetValue(kLevelFails, 0);
        Progression(ProgressionStatus.Complete);
    }

    public void TrackLevelFailed()
    {
        _valueStore?.IncrementValue(kLevelFails);
        RefreshSuperProperties();
        // Null rather than an empty set: AnalyticsPlatformOmbrel then leaves out the global
        // properties, although they were just refreshed.
        Track("Level_Failed", null);
        Progression(ProgressionStatus.Fail);
    }

    public void TrackLevelRetry(float timeInLevel) =>
        Send("redo_clicked", refresh: true, ("game_count", GetGameCount()), ("location", "during_game"), ("level_duration", Seconds(timeInLevel)));

    public void TrackLevelCompleteRetry(bool wonRace, float timeToComplete) =>
        Send("redo_clicked", refresh: true, ("game_count", GetGameCount()), ("location", "end_of_game"), ("level_duration", Seconds(timeToComplete)));

    public void TrackZoneComplete(string mapConfig) => Send("Zone_Complete", refresh: true, ("game_count", GetGameCount()), ("Map", mapConfig));

    /// <summary>
    /// Shares its event name with TrackZoneComplete, but takes the game count from
    /// AnalyticsStorageHelper and does not refresh the global properties.
    /// </summary>
    public void ZoneComplete(string mapName) =>
        Send("Zone_Complete", refresh: false, ("Map", mapName), ("game_count", AnalyticsStorageHelper.Instance.GetGameCount()));

    public void FeverTriggered(int triggerCount, float levelPercentage) =>
        Send("Fever_trigger", refresh: true, ("game_count", GetGameCount()), ("fever_count", triggerCount), ("level_progression", levelPercentage));

    public void FeverRewarded(int triggerCount, bool triggered) =>
        Send("Fever_reward", refresh: true, ("game_count", GetGameCount()), ("fever_count", triggerCount), ("fever_success", triggered));

    public void PrizeUnlocked(string prizeType, string prizeName, int prizeCost, bool rvUsed, int prizeValue) =>
        Send("Prizes_unlocked", refresh: true, ("game_count", GetGameCount()), ("prize_type", prizeType), ("prize_name", prizeName),
            ("prize_cost", prizeCost), ("rv_used", rvUsed), ("prize_value", prizeValue));

    /// <summary>
    /// Sends the same event and properties as TrySkinUsed, without the refresh.
    /// </summary>
    public void TrackTrySkinUsed(string skinType, string skinName) =>
        Send("try_skin_used", refresh: false, ("game_count", GetGameCount()), ("skin_type", skinType), ("skin_name", skinName));

    public void TrySkinUsed(string skinType, string skinName) =>
        Send("try_skin_used", refresh: true, ("game_count", GetGameCount()), ("skin_type", skinType), ("skin_name", skinName));

    public void TrySkinPurchased(string skinType, string skinName) =>
        Send("try_skin_purchased", refresh: true, ("game_count", GetGameCount()), ("skin_type", skinType), ("skin_name", skinName));

    public void HubWordUpgrade(int level, int cost, string rewardType, string rewardName) =>
        Send("hub_world_upgrade", refresh: true, ("game_count", GetGameCount()), ("level", level), ("cost", cost),
            ("reward_type", rewardType), ("reward_name", rewardName));

    /// <summary>
    /// Each feature name becomes part of a key: "speed" with value 3 goes out as
    /// feature_speed_level=3. Two equal names share one key, and the later value wins.
    /// </summary>
    public void IncrementalSummary(string feature1, int feature1_value, string feature2, int feature2_value, string feature3, int feature3_value) =>
        Send("incremental_summary", refresh: true, ("game_count", GetGameCount()),
            (FeatureKey(feature1), feature1_value), (FeatureKey(feature2), feature2_value), (FeatureKey(feature3), feature3_value));

    public void TrackFinalJump(bool success, string blockColor) =>
        Send("Final_Jump", refresh: true, ("game_count", GetGameCount()), ("Success", success), ("Landing Block", blockColor));

    public void TrackEnterStore(float timeSpendInShop, string previousBike, string newBike, string previousWheel, string newWheel,
        string previousOutfit, string newOutfit) =>
        Send("skin_shop_view", refresh: true, ("game_count", GetGameCount()),
            ("bike_before_shop", previousBike), ("bike_after_shop", newBike),
            ("wheel_before_shop", previousWheel), ("wheel_after_shop", newWheel),
            ("outfit_before_shop", previousOutfit), ("outfit_after_shop", newOutfit),
            ("time_spent", Seconds(timeSpendInShop)));

    public void TrackBuyItem(StoreItem storeItem) =>
        Send("Bought_Item", refresh: true, ("Item", storeItem.Name ?? string.Empty), ("Cost", storeItem.Cost));

    /// <summary>Sent right after the item was paid for, so the balance already is what is left.</summary>
    public void TrackTransaction(StoreItem _Item, string category)
    {
        var props = Properties(("game_count", GetGameCount()), ("skin_type", category), ("skin_purchased", _Item.Name ?? string.Empty), ("cost", _Item.Cost));
        // Looked up here in case Start has not found the store yet. With no store, total_balance
        // is left out instead of being sent as zero.
        _storeService ??= Service<StoreService>.Get();
        if (_storeService is not null)
            props["total_balance"] = _storeService.PlayerCoins;
        Track("skin_purchased", props);
    }

    public void TrackRVWatched(string _ID) => Send("rv_watched", refresh: false, ("rv_Type", _ID));

    public void TrackBonusLevel(bool _isBonus)
    {
    }

    /// <summary>The game-finished notice to the publisher's client: draws, rank and coins of the race.</summary>
    public void TrackOmbrelGameFinished(bool finishedGame, bool wonRace, int level)
    {
        // Coins_count is the player's whole store balance, or 0 without a store. This notice
        // bypasses Track, so it is not logged here.
        var props = Properties(
            ("Draw_count", _timeDrawnInCurrentLevel),
            ("rank", wonRace ? "1st" : "2nd"),
            ("Coins_count", Service<StoreService>.Get()?.PlayerCoins ?? 0));
        OmbrelBrine.OnGameFinished(finishedGame, 0f, level.ToString(CultureInfo.InvariantCulture), props, null);
    }

    protected override void Awake()
    {
        Service<AnalyticsService>.Register(this);
        // If there is no Analytics component, events are still logged but reach no platform.
        _analytics = GetComponent<Analytics>();
        _valueStore = GetComponent<AnalyticsValueStore>();
        // Initialises whichever service is in the slot now; one installed later gets no Initialize
        // from here.
        AnalyticsBackEnds.GameAnalytics.Initialize();
    }

    protected override void Start()
    {
        // Both fields are null before this point, and GetSuperProperties then omits the values
        // they supply.
        _timeTracker = Service<TimeTracker>.Get();
        _storeService = Service<StoreService>.Get();
    }

    private void Send(string eventName, bool refresh, params (string Key, object Value)[] properties)
    {
        // The refresh must come before Track, because AnalyticsPlatformOmbrel merges the global
        // properties at the moment of sending.
        if (refresh)
            RefreshSuperProperties();
        Track(eventName, Properties(properties));
    }

    /// <summary>Every event also goes to the log, so a run can be followed without the back ends.</summary>
    private void Track(string eventName, Dictionary<string, object>? properties)
    {
        var text = properties is null ? string.Empty : string.Join(", ", properties.Select(p => p.Key + "=" + AnalyticsText.Of(p.Value)));
        Log.Info("Analytics: {0} {1}", eventName, text);
        _analytics?.TrackEvent(eventName, properties);
    }

    /// <summary>
    /// Without a facade GetSuperProperties is not called at all.
    /// </summary>
    private void RefreshSuperProperties() => _analytics?.SetSuperProperties(GetSuperProperties());

    private void Progression(ProgressionStatus status)
    {
        // The fallback lookup is not stored, so it repeats until Init has set the field. Level 7
        // gives "Level-7", and a missing controller gives "Level-0".
        var level = (_gameController ?? Service<GameController>.Get())?.Level ?? 0;
        AnalyticsBackEnds.GameAnalytics.AddProgressionEvent(status, "Level-" + level.ToString(CultureInfo.InvariantCulture));
    }

    private static Dictionary<string, object> Properties(params (string Key, object Value)[] properties)
    {
        var props = new Dictionary<string, object>();
        foreach (var (key, value) in properties)
            props[key] = value;
        return props;
    }

    private static string FeatureKey(string feature) => string.Format(CultureInfo.InvariantCulture, "feature_{0}_level", feature);

    /// <summary>Whole seconds, a half going to the even neighbour (12.5 gives 12, 13.5 gives 14).</summary>
    private static int Seconds(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    /// <summary>
    /// The invariant culture keeps the decimal point on devices whose language writes a comma.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
