using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The one way into the publisher's client. Advert requests do not go to the client: they are handed
/// to the channel component, which shows the channel's adverts.
/// </summary>
public static class OmbrelBrine
{
    private static IPublisherClient? _client;

    static OmbrelBrine()
    {
        ServiceSlots.Track(() =>
        {
            _client = null;
            AdvertChannel = null;
        });
    }

    public enum AnalyticsProvider
    {
        GameAnalytics,
        OmbrelAnalytics,
        Mixpanel,
    }

    /// <summary>The installed client; a stand-in with no remote values until the host installs one.</summary>
    public static IPublisherClient Client
    {
        get => _client ?? NoPublisherClient.Instance;
        set => _client = value;
    }

    /// <summary>The channel component that shows adverts; null until it wakes.</summary>
    public static IAdvertChannel? AdvertChannel { get; set; }

    public static bool IsChinaApp() => Client.IsChinaApp;

    public static void SubscribeOnInitFinishedEvent(Action handler) => Client.SubscribeOnInitFinished(handler);

    public static void UnSubscribeOnInitFinishedEvent(Action handler) => Client.UnsubscribeOnInitFinished(handler);

    public static string? GetPlayerCohort() => Client.GetPlayerCohort();

    /// <summary>The remote record of type <typeparamref name="T"/>, or a new one with its built-in defaults; never null.</summary>
    public static T GetItemOrDefault<T>() where T : class, new() => Client.GetRemoteItem<T>() ?? new T();

    public static void OnGameStarted(string levelNumber, IDictionary<string, object>? eventProperties = null, IDictionary<string, object>? eventContextProperties = null) =>
        Client.OnGameStarted(levelNumber, eventProperties, eventContextProperties);

    public static void OnGameFinished(bool levelComplete, float score, string levelNumber, IDictionary<string, object>? eventProperties = null, IDictionary<string, object>? eventContextProperties = null) =>
        Client.OnGameFinished(levelComplete, score, levelNumber, eventProperties, eventContextProperties);

    public static void TrackCustomEvent(string eventName, IDictionary<string, object>? eventProperties, string type, IReadOnlyList<AnalyticsProvider>? analyticsProviders = null, IDictionary<string, object>? eventContextProperties = null) =>
        Client.TrackCustomEvent(eventName, eventProperties, type, analyticsProviders, eventContextProperties);

    /// <summary>Shows the channel's banner; <paramref name="onBannerDisplayed"/> is never called.</summary>
    public static void ShowBanner(Action<float>? onBannerDisplayed = null)
    {
        if (Channel("ShowBanner") is { } channel)
            channel.ShowBanner();
    }

    public static void HideBanner()
    {
        if (Channel("HideBanner") is { } channel)
            channel.HideBanner();
    }

    /// <summary>Asks the channel for an interstitial, then completes at once whether or not one shows.</summary>
    public static void ShowInterstitial(Action? onComplete = null, bool ignoreConditions = false, string? interstitialType = null)
    {
        Channel("ShowInterstitial")?.ShowInters("");
        onComplete?.Invoke();
    }

    public static bool IsRewardedVideoAvailable() => true;

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets false at once when no channel can show one.</summary>
    public static void ShowRewardedVideo(Action<bool>? onComplete, string rewardedType)
    {
        if (Channel("ShowRewardedVideo") is { } channel)
            channel.ShowRewardedVideo(onComplete, rewardedType);
        else
            onComplete?.Invoke(false);
    }

    public static void OnRewardedVideoButtonShown(string rewardedType) => Client.OnRewardedVideoButtonShown(rewardedType);

    public static void ShowCrossPromo(Action? onSuccess = null, Action? onFailure = null) => Client.ShowCrossPromo(onSuccess, onFailure);

    public static void HideCrossPromo() => Client.HideCrossPromo();

    public static void TryToShowAppRater()
    {
    }

    public static void ShowCohortDebugMenu() => Client.ShowCohortDebugMenu();

    private static IAdvertChannel? Channel(string request)
    {
        var channel = AdvertChannel;
        if (channel is null)
            Log.Warning("{0}: no advert channel is running; the request is dropped.", request);
        return channel;
    }
}
