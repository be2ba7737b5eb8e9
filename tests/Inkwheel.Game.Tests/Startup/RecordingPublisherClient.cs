/*
 * Plays the publisher client for tests: it holds init callbacks until FinishInit is called, serves
 * remote configuration from a dictionary, and turns started, finished, custom and advert calls
 * into Notice records in one list. StartupFixture calls FinishInit from its frame loop once the
 * chosen time has passed. Tests set the launch count, the app flavour and the remote records
 * before boot, and read Notices afterwards.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>A publisher client that finishes init when told and keeps every notice with what came with it, in order.</summary>
public sealed class RecordingPublisherClient : IPublisherClient
{
    /// <summary>
    /// Holds only the handlers still waiting for init; it is emptied once they have run.
    /// </summary>
    private readonly List<Action> _handlers = new();

    public bool IsInitialized { get; private set; }

    public bool IsChinaApp { get; set; } = true;

    public bool UseOmbrelAnalytics { get; set; } = true;

    public int GameCount { get; set; }

    public int AppLaunchCount { get; set; } = 1;

    /// <summary>
    /// Keyed by the configuration's own type, which is how GetRemoteItem looks it up.
    /// </summary>
    public Dictionary<Type, object> RemoteRecords { get; } = new();

    public List<Notice> Notices { get; } = new();

    public int Subscribers => _handlers.Count;

    public IEnumerable<Notice> CustomEvents => Notices.Where(n => n.Kind == "event");

    /// <summary>
    /// The flag is set first, so a handler that subscribes another during this loop has it run at
    /// once. Looping over a copy lets handlers unsubscribe without breaking the iteration.
    /// </summary>
    public void FinishInit()
    {
        IsInitialized = true;
        foreach (var handler in _handlers.ToArray())
            handler();
        _handlers.Clear();
    }

    /// <summary>
    /// A late subscriber is called immediately and not stored, so no handler waits for an init that
    /// has already happened.
    /// </summary>
    public void SubscribeOnInitFinished(Action handler)
    {
        if (IsInitialized)
            handler();
        else
            _handlers.Add(handler);
    }

    public void UnsubscribeOnInitFinished(Action handler) => _handlers.Remove(handler);

    public string? GetPlayerCohort() => null;

    /// <summary>
    /// A type without a record gives null, so tests must add each configuration they want the game
    /// to receive.
    /// </summary>
    public T? GetRemoteItem<T>() where T : class, new() => RemoteRecords.GetValueOrDefault(typeof(T)) as T;

    /// <summary>
    /// Starting a game is what raises the count; finishing one leaves it alone. The context
    /// properties are not kept.
    /// </summary>
    public void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties)
    {
        GameCount++;
        Notices.Add(new Notice("started", levelNumber, Copy(eventProperties), null, null));
    }

    public void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties) =>
        Notices.Add(new Notice("finished", levelNumber, Copy(eventProperties), null, null) { Complete = levelComplete, Score = score });

    public void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<OmbrelBrine.AnalyticsProvider>? analyticsProviders, IDictionary<string, object>? eventContextProperties) =>
        Notices.Add(new Notice("event", eventName, Copy(eventProperties), type, analyticsProviders?.ToArray()));

    public void OnRewardedVideoButtonShown(string rewardedType) => Notices.Add(new Notice("button", rewardedType, new(), null, null));

    /// <summary>
    /// Neither callback is run; only the request is recorded.
    /// </summary>
    public void ShowCrossPromo(Action? onSuccess, Action? onFailure) => Notices.Add(new Notice("crosspromo", "show", new(), null, null));

    public void HideCrossPromo() => Notices.Add(new Notice("crosspromo", "hide", new(), null, null));

    public void ShowCohortDebugMenu()
    {
    }

    public int GetGameCount() => GameCount;

    public int GetAppLaunchCount() => AppLaunchCount;

    /// <summary>
    /// Null properties become an empty list. The list is new but the values in it are shared with
    /// the caller.
    /// </summary>
    private static List<KeyValuePair<string, object>> Copy(IDictionary<string, object>? properties) => properties?.ToList() ?? new();

    /// <summary>
    /// Kind is "started", "finished", "event", "button" or "crosspromo", and Name holds the level,
    /// event, reward type or action. Complete and Score are set only for "finished"; Type and
    /// Providers only for "event".
    /// </summary>
    public sealed record Notice(string Kind, string Name, List<KeyValuePair<string, object>> Properties, string? Type,
        OmbrelBrine.AnalyticsProvider[]? Providers)
    {
        public bool Complete { get; init; }

        public float Score { get; init; }
    }
}
