namespace Inkwheel.Game.Core;

/// <summary>
/// The hosted game back end: a device login that creates the account when there is none, the player's
/// display name and player statistics. Answers may come later; a back end that cannot answer never calls back.
/// </summary>
public interface IGameBackend
{
    bool IsLoggedIn { get; }

    void LoginWithDeviceId(string deviceId, bool createAccount, Action onSuccess, Action<string> onFailure);

    void UpdateUserTitleDisplayName(string displayName);

    void UpdatePlayerStatistics(IReadOnlyList<KeyValuePair<string, int>> statistics, Action onSuccess, Action<string> onFailure);
}
