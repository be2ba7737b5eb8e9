/*
 * Answers the game's publisher calls from memory. A test fills in Cohort and RemoteRecords to
 * decide the replies, calls FinishInit to run the subscribed handlers, and then reads the call
 * lists and counters to see what was asked and in which order.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

/// <summary>A publisher client the test drives: it finishes init when told and records what the game asked.</summary>
public sealed class FakePublisherClient : IPublisherClient
{
    private readonly List<Action> _handlers = new();

    public bool IsChinaApp { get; set; } = true;

    public bool UseOmbrelAnalytics => true;

    public string? Cohort { get; set; }

    public int CohortQuestions { get; private set; }

    public Dictionary<Type, object> RemoteRecords { get; } = new();

    public List<string> Requests { get; } = new();

    public List<string> CrossPromo { get; } = new();

    /// <summary>
    /// The same handler subscribed twice counts twice, and one unsubscribe takes away one of them.
    /// </summary>
    public int Subscribers => _handlers.Count;

    public void FinishInit()
    {
        // The loop runs over a copy because a handler may unsubscribe while it is called, and
        // changing the list during its own enumeration would throw. Handlers stay subscribed, so a
        // second FinishInit calls them again.
        foreach (var handler in _handlers.ToArray())
            handler();
    }

    public void SubscribeOnInitFinished(Action handler) => _handlers.Add(handler);

    public void UnsubscribeOnInitFinished(Action handler) => _handlers.Remove(handler);

    public string? GetPlayerCohort()
    {
        CohortQuestions++;
        return Cohort;
    }

    public T? GetRemoteItem<T>() where T : class, new()
    {
        // The request is noted before the lookup, so a type without a record is listed too,
        // although the caller gets null.
        Requests.Add(typeof(T).Name);
        return RemoteRecords.GetValueOrDefault(typeof(T)) as T;
    }

    public void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties) =>
        Requests.Add("started " + levelNumber);

    /// <summary>
    /// Only the level number is kept: a win and a loss on level 3 both read "finished 3".
    /// </summary>
    public void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties) =>
        Requests.Add("finished " + levelNumber);

    public void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<OmbrelBrine.AnalyticsProvider>? analyticsProviders, IDictionary<string, object>? eventContextProperties) =>
        Requests.Add("event " + eventName);

    public void OnRewardedVideoButtonShown(string rewardedType) => Requests.Add("button " + rewardedType);

    public void ShowCrossPromo(Action? onSuccess, Action? onFailure) => CrossPromo.Add("show");

    public void HideCrossPromo() => CrossPromo.Add("hide");

    public void ShowCohortDebugMenu()
    {
    }

    public int GetGameCount() => 0;

    public int GetAppLaunchCount() => 0;
}
