/*
 * Answers every client call with a fixed value or does nothing, so OmbrelBrine can forward calls
 * without a null check before a client is set. It has no state, so one shared instance is enough.
 */
namespace Inkwheel.Game.Core;

/// <summary>Stands in until a client is installed: no cohort, no remote values, no init, nothing counted.</summary>
internal sealed class NoPublisherClient : IPublisherClient
{
    public static readonly NoPublisherClient Instance = new();

    /// <summary>
    /// True makes ABTestLoader skip its cross-promotion calls.
    /// </summary>
    public bool IsChinaApp => true;

    public bool UseOmbrelAnalytics => true;

    /// <summary>
    /// The handler is dropped, not kept for a client installed later.
    /// </summary>
    public void SubscribeOnInitFinished(Action handler)
    {
    }

    public void UnsubscribeOnInitFinished(Action handler)
    {
    }

    public string? GetPlayerCohort() => null;

    /// <summary>
    /// Null makes OmbrelBrine.GetItemOrDefault build a record with its built-in defaults.
    /// </summary>
    public T? GetRemoteItem<T>() where T : class, new() => null;

    public void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties)
    {
    }

    public void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties, IDictionary<string, object>? eventContextProperties)
    {
    }

    public void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<OmbrelBrine.AnalyticsProvider>? analyticsProviders, IDictionary<string, object>? eventContextProperties)
    {
    }

    public void OnRewardedVideoButtonShown(string rewardedType)
    {
    }

    /// <summary>
    /// Neither callback is called, so a caller must not wait for one.
    /// </summary>
    public void ShowCrossPromo(Action? onSuccess, Action? onFailure)
    {
    }

    public void HideCrossPromo()
    {
    }

    public void ShowCohortDebugMenu()
    {
    }

    public int GetGameCount() => 0;

    public int GetAppLaunchCount() => 0;
}
