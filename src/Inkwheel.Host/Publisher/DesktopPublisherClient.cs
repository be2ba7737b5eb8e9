/*
 * Answers the game's publisher calls locally. Install adds the client to the runtime, counts the
 * launch and sets OmbrelBrine.Client. AfterUpdate then adds up frame time until the configured
 * delay has passed, and FinishInit loads the remote records and calls the waiting handlers; until
 * then GetRemoteItem returns null. Game events, custom events and cross-promotion changes all end
 * in Record, which keeps a notice in memory and may append it to a file. Nothing is locked, so
 * calls belong on the main loop's thread.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;

namespace Inkwheel.Host;

/// <summary>
/// The publisher's client on the desktop: remote records from a local file, a cohort from the
/// settings, init finished after a delay on the main loop, game and launch counters in the preference
/// store, and every notice recorded. Cross-promotion is a visible flag for the window to draw.
/// </summary>
public sealed class DesktopPublisherClient : EngineSystem, IPublisherClient
{
    /// <summary>Also read directly by the game's analytics.</summary>
    public const string GameCountKey = "OmbrelBrine_GameCount";
    /// <summary>
    /// Names the stored value in the preferences, so changing it would make the count start again
    /// from 0.
    /// </summary>
    public const string AppLaunchCountKey = "OmbrelBrine_AppLaunchCount";
    public const string NoticeFileName = "publisher-client.jsonl";

    /// <summary>
    /// Read afresh at each use, so changes made after Install count: replacing a null
    /// InitDelaySeconds with 0.5 lets init finish half a second later.
    /// </summary>
    private readonly PublisherClientSettings _settings;
    /// <summary>
    /// Holds handlers only until init; after that SubscribeOnInitFinished calls them directly and
    /// the list stays empty.
    /// </summary>
    private readonly List<Action> _initHandlers = new();
    /// <summary>The notices kept in memory; the file keeps them all.</summary>
    public const int NoticesKept = 500;

    private readonly RecentRecords<PublisherNotice> _notices = new(NoticesKept);
    /// <summary>
    /// Stays Empty until FinishInit, so the debug menu lists no records before then, whatever the
    /// file holds.
    /// </summary>
    private RemoteRecordFile _records = RemoteRecordFile.Empty;
    private double _waited;
    /// <summary>
    /// Never reset: after one failed write this client leaves the file alone for the rest of its
    /// life.
    /// </summary>
    private bool _noticeFileFailed;

    private DesktopPublisherClient(PublisherClientSettings settings)
    {
        _settings = settings;
    }

    public bool IsInitialized { get; private set; }

    public bool CrossPromoVisible { get; private set; }

    public event Action<bool>? CrossPromoChanged;

    public IReadOnlyList<PublisherNotice> Notices => _notices;

    public bool IsChinaApp => _settings.IsChinaApp;

    public bool UseOmbrelAnalytics => _settings.UseOmbrelAnalytics;

    /// <summary>
    /// A relative path from the settings is resolved against the working directory; only the
    /// default name is looked up in the data folder.
    /// </summary>
    public string RemoteRecordsPath => _settings.RemoteRecordsPath ?? Path.Combine(Runtime.DataDirectory, PublisherClientSettings.DefaultRemoteRecordsFileName);

    public string NoticeFilePath => Path.Combine(Runtime.DataDirectory, NoticeFileName);

    /// <summary>Starts the client in <paramref name="runtime"/>, counts this launch and makes it the game's publisher client.</summary>
    public static DesktopPublisherClient Install(Runtime runtime, PublisherClientSettings settings)
    {
        // The client must be added first, because GetAppLaunchCount on the next line reads the
        // preferences through the client's own Runtime. On a first launch it returns 0 and 1 is
        // stored.
        var client = runtime.AddSystem(new DesktopPublisherClient(settings));
        runtime.Preferences.SetInt(AppLaunchCountKey, client.GetAppLaunchCount() + 1);
        OmbrelBrine.Client = client;
        return client;
    }

    public override void AfterUpdate()
    {
        // With a null delay the method returns before any time is added, so init stays pending.
        if (IsInitialized || _settings.InitDelaySeconds is not { } delay)
            return;
        _waited += Runtime.Time.UnscaledDeltaTime;
        // The small allowance absorbs rounding: ten steps of 0.1 add up to 0.9999999999999999,
        // which would otherwise miss a delay of 1 and cost another frame. A delay of 0 finishes at
        // the first AfterUpdate, not inside Install.
        if (_waited + 1e-9 >= delay)
            FinishInit();
    }

    /// <summary>
    /// After init the handler runs before this method returns. Each subscription is called at most
    /// once, and a handler added twice before init is called twice.
    /// </summary>
    public void SubscribeOnInitFinished(Action handler)
    {
        if (IsInitialized)
            handler();
        else
            _initHandlers.Add(handler);
    }

    /// <summary>
    /// Takes out one matching entry and ignores an unknown handler. Once FinishInit has copied the
    /// list, removal no longer stops a call.
    /// </summary>
    public void UnsubscribeOnInitFinished(Action handler) => _initHandlers.Remove(handler);

    public string? GetPlayerCohort() => string.IsNullOrWhiteSpace(_settings.Cohort) ? null : _settings.Cohort;

    /// <summary>
    /// Read builds a new object on each call, so a caller may change its result without affecting
    /// later ones. After init, null means the file has no such record or one of its values did not
    /// fit.
    /// </summary>
    public T? GetRemoteItem<T>() where T : class, new() => IsInitialized ? _records.Read<T>() : null;

    public void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties)
    {
        // Raised before the notice is written, so the first game is recorded with a game_count of
        // 1.
        Runtime.Preferences.SetInt(GameCountKey, GetGameCount() + 1);
        Record("game_started", levelNumber, new JsonObject
        {
            ["level"] = levelNumber,
            ["game_count"] = GetGameCount(),
            ["properties"] = ToJson(eventProperties),
            ["context"] = ToJson(eventContextProperties),
        });
    }

    public void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties) =>
        Record("game_finished", levelNumber, new JsonObject
        {
            ["level"] = levelNumber,
            ["complete"] = levelComplete,
            ["score"] = score,
            ["properties"] = ToJson(eventProperties),
            ["context"] = ToJson(eventContextProperties),
        });

    /// <summary>
    /// Null providers are written as an empty array, and each provider by its name rather than its
    /// number.
    /// </summary>
    public void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<OmbrelBrine.AnalyticsProvider>? analyticsProviders, IDictionary<string, object>? eventContextProperties) =>
        Record("custom_event", eventName, new JsonObject
        {
            ["type"] = type,
            ["providers"] = new JsonArray((analyticsProviders ?? []).Select(p => (JsonNode?)JsonValue.Create(p.ToString())).ToArray()),
            ["properties"] = ToJson(eventProperties),
            ["context"] = ToJson(eventContextProperties),
        });

    public void OnRewardedVideoButtonShown(string rewardedType) => Record("rewarded_button_shown", rewardedType, new JsonObject());

    /// <summary>
    /// Reports success even when the promotion was already visible, and after the CrossPromoChanged
    /// listeners have run; onFailure is not called.
    /// </summary>
    public void ShowCrossPromo(Action? onSuccess, Action? onFailure)
    {
        SetCrossPromo(true);
        onSuccess?.Invoke();
    }

    public void HideCrossPromo() => SetCrossPromo(false);

    public void ShowCohortDebugMenu()
    {
        Log.Info("Publisher client: cohort {0}; {1}; remote records from {2}: {3}",
            GetPlayerCohort() ?? "(none)",
            IsInitialized ? "initialised" : "not initialised",
            RemoteRecordsPath,
            _records.RecordNames.Count == 0 ? "(none)" : string.Join(", ", _records.RecordNames));
    }

    public int GetGameCount() => Runtime.Preferences.GetInt(GameCountKey, 0);

    public int GetAppLaunchCount() => Runtime.Preferences.GetInt(AppLaunchCountKey, 0);

    private void FinishInit()
    {
        // A missing or unreadable file gives a set without records, so init still finishes and the
        // built-in defaults stand.
        _records = RemoteRecordFile.Load(RemoteRecordsPath);
        // Set before the handlers run, so they can already read remote items and subscribe further
        // handlers.
        IsInitialized = true;
        Log.Info("Publisher client initialised after {0} s; cohort {1}.", _waited.ToString("0.###", CultureInfo.InvariantCulture), GetPlayerCohort() ?? "(none)");
        // The handlers run from a copy, since one that unsubscribes would otherwise change the
        // list while it is being walked.
        var handlers = _initHandlers.ToArray();
        _initHandlers.Clear();
        foreach (var handler in handlers)
            handler();
    }

    private void SetCrossPromo(bool visible)
    {
        // Repeated shows or hides stop here, so notices and events mark real changes only.
        if (CrossPromoVisible == visible)
            return;
        CrossPromoVisible = visible;
        Log.Info(visible ? "Cross-promotion shown" : "Cross-promotion hidden");
        Record(visible ? "cross_promo_shown" : "cross_promo_hidden", string.Empty, new JsonObject());
        CrossPromoChanged?.Invoke(visible);
    }

    private void Record(string kind, string name, JsonObject details)
    {
        var notice = new PublisherNotice(Runtime.Clock.Now, kind, name, details);
        // Kept in memory before the file is tried, so a failed write does not lose the notice.
        _notices.Add(notice);
        if (!_settings.RecordToFile || _noticeFileFailed)
            return;
        // A JsonNode can have only one parent. Without the clone, the kept notice's Details would
        // become a child of this temporary line and could not be put into another node.
        var line = new JsonObject
        {
            ["time"] = notice.Time.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = kind,
            ["name"] = name,
            ["details"] = details.DeepClone(),
        };
        try
        {
            // ToJsonString writes no line breaks and escapes those inside strings, so each notice
            // takes exactly one line.
            File.AppendAllText(NoticeFilePath, line.ToJsonString() + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // One complaint is enough; the notices stay in memory.
            _noticeFileFailed = true;
            Log.Error("Could not record publisher notices in {0}: {1}", NoticeFilePath, error.Message);
        }
    }

    private static JsonNode? ToJson(IDictionary<string, object>? properties)
    {
        // Keeps "no properties given" (null) distinct from an empty set, which becomes {}.
        if (properties is null)
            return null;
        var json = new JsonObject();
        foreach (var (key, value) in properties)
            json[key] = ToJsonValue(value);
        return json;
    }

    /// <summary>
    /// The order of the cases matters: dates and enums are also IFormattable, so they must come
    /// before that case. Types outside the number list become text: an int 7 is written as 7, a
    /// byte 7 as "7".
    /// </summary>
    private static JsonNode? ToJsonValue(object? value) => value switch
    {
        null => null,
        string or bool or int or long or float or double or decimal => JsonSerializer.SerializeToNode(value),
        DateTime date => date.ToString("O", CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
