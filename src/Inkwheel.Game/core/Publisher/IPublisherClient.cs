namespace Inkwheel.Game.Core;

/// <summary>
/// What the game needs of the publisher's client: remote records with cohorts, analytics notices,
/// cross-promotion and the game and launch counters. The game reaches it only through <see cref="OmbrelBrine"/>.
/// </summary>
public interface IPublisherClient
{
    /// <summary>The build's China flag.</summary>
    bool IsChinaApp { get; }

    /// <summary>Whether custom events also go to the publisher's own analytics.</summary>
    bool UseOmbrelAnalytics { get; }

    /// <summary>
    /// Adds a handler of the init-finished event, which comes at most once, on the main loop, after the
    /// remote configuration is fetched. A handler added after that is called at once.
    /// </summary>
    void SubscribeOnInitFinished(Action handler);

    void UnsubscribeOnInitFinished(Action handler);

    /// <summary>The A/B cohort name, or null when the player is in no cohort.</summary>
    string? GetPlayerCohort();

    /// <summary>The remote values of record <typeparamref name="T"/> over its built-in defaults, or null when there are none.</summary>
    T? GetRemoteItem<T>() where T : class, new();

    void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties);

    void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties);

    void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<OmbrelBrine.AnalyticsProvider>? analyticsProviders, IDictionary<string, object>? eventContextProperties);

    void OnRewardedVideoButtonShown(string rewardedType);

    void ShowCrossPromo(Action? onSuccess, Action? onFailure);

    void HideCrossPromo();

    void ShowCohortDebugMenu();

    int GetGameCount();

    int GetAppLaunchCount();
}
