/*
 * Stands in for the product analytics, the game analytics and the game back end with one object
 * that writes down each call for tests to read. Install puts it in all three static slots, and
 * StartupFixture does that before the boot stage loads. Nothing is delayed: login and statistics
 * calls run their callbacks before they return.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>The three analytics services as lists of what reached them; the login answers as the test says.</summary>
public sealed class RecordingAnalyticsBackEnds : IProductAnalytics, IGameAnalytics, IGameBackend
{
    public List<(string Event, List<KeyValuePair<string, string>> Properties)> Tracked { get; } = new();

    public List<(string Key, string Value)> Registered { get; } = new();

    public List<string> Progression { get; } = new();

    /// <summary>
    /// Counts the calls instead of keeping a flag, so a repeated initialisation shows.
    /// </summary>
    public int Initialized { get; private set; }

    public List<string> Backend { get; } = new();

    /// <summary>Null answers a login with success; text fails it with that report.</summary>
    public string? LoginError { get; set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>
    /// The slots are static, so each call replaces the instance of an earlier fixture.
    /// </summary>
    public static RecordingAnalyticsBackEnds Install()
    {
        var backEnds = new RecordingAnalyticsBackEnds();
        AnalyticsBackEnds.ProductAnalytics = backEnds;
        AnalyticsBackEnds.GameAnalytics = backEnds;
        AnalyticsBackEnds.GameBackend = backEnds;
        return backEnds;
    }

    /// <summary>
    /// ToList copies the properties, so later changes to the caller's list do not alter the record.
    /// </summary>
    public void Track(string eventName, IReadOnlyList<KeyValuePair<string, string>> properties) => Tracked.Add((eventName, properties.ToList()));

    public void Register(string key, string value) => Registered.Add((key, value));

    public void Initialize() => Initialized++;

    /// <summary>
    /// The status name and the progression are joined with a space, as in "Start Level-1".
    /// </summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression) => Progression.Add(status + " " + progression);

    public void LoginWithDeviceId(string deviceId, bool createAccount, Action onSuccess, Action<string> onFailure)
    {
        Backend.Add($"login {deviceId} create={createAccount}");
        // The attempt is recorded before this choice, so failed logins are listed too. A failure
        // leaves IsLoggedIn as it was.
        if (LoginError is { } error)
        {
            onFailure(error);
            return;
        }
        IsLoggedIn = true;
        onSuccess();
    }

    public void UpdateUserTitleDisplayName(string displayName) => Backend.Add("name " + displayName);

    public void UpdatePlayerStatistics(IReadOnlyList<KeyValuePair<string, int>> statistics, Action onSuccess, Action<string> onFailure)
    {
        // The pairs a=1 and b=2 become "statistics a=1,b=2". The success callback always runs
        // here.
        Backend.Add("statistics " + string.Join(",", statistics.Select(s => s.Key + "=" + s.Value)));
        onSuccess();
    }
}
