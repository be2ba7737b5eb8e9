/*
 * Fills the three slots of AnalyticsBackEnds with one stateless object whose methods do nothing,
 * so callers need no null checks.
 */
namespace Inkwheel.Game.Core;

/// <summary>Stands in for every analytics service that is not installed: it keeps nothing and never answers.</summary>
public sealed class NoAnalyticsBackEnd : IProductAnalytics, IGameAnalytics, IGameBackend
{
    public static readonly NoAnalyticsBackEnd Instance = new();

    private NoAnalyticsBackEnd()
    {
    }

    /// <summary>
    /// Always false, which makes UpdateStatisitics in AnalyticsPlatformPlayfab return before it
    /// builds any statistics.
    /// </summary>
    public bool IsLoggedIn => false;

    public void Track(string eventName, IReadOnlyList<KeyValuePair<string, string>> properties)
    {
    }

    public void Register(string key, string value)
    {
    }

    public void Initialize()
    {
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression)
    {
    }

    /// <summary>
    /// Neither callback runs, so a login through this object never leads to the display name being
    /// set.
    /// </summary>
    public void LoginWithDeviceId(string deviceId, bool createAccount, Action onSuccess, Action<string> onFailure)
    {
    }

    public void UpdateUserTitleDisplayName(string displayName)
    {
    }

    public void UpdatePlayerStatistics(IReadOnlyList<KeyValuePair<string, int>> statistics, Action onSuccess, Action<string> onFailure)
    {
    }
}
