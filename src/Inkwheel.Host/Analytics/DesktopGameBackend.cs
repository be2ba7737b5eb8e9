/*
 * Plays the account server from a local append-only log. A login rereads the earlier login lines
 * to decide whether the device is known, so the log is both the record and the account store, and
 * deleting it forgets the accounts. Success sets PlayerId, which the display-name and statistics
 * calls depend on. Callbacks run synchronously, before the call that took them returns.
 */
using System.Text.Json.Nodes;
using Inkwheel.Game.Core;

namespace Inkwheel.Host.Analytics;

/// <summary>
/// The hosted game back end on the desktop: an account per device id kept in a file, logged in at once
/// (a device that is not known yet is refused unless the caller asks to create its account).
/// </summary>
public sealed class DesktopGameBackend : IGameBackend
{
    public const string FileName = "game-backend.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopGameBackend(JsonLinesFile file)
    {
        _file = file;
    }

    public bool IsLoggedIn => PlayerId is not null;

    public string? PlayerId { get; private set; }

    /// <summary>
    /// A refused login leaves PlayerId as it was, so an earlier login stays in force.
    /// </summary>
    public void LoginWithDeviceId(string deviceId, bool createAccount, Action onSuccess, Action<string> onFailure)
    {
        if (string.IsNullOrWhiteSpace(deviceId))
        {
            _file.Append("login_failed", new JsonObject { ["reason"] = "InvalidDeviceId" });
            onFailure("InvalidDeviceId: a device login needs a device id");
            return;
        }
        // Has to be read before the login line is appended below; afterwards a new device would
        // find itself and new_account would be false.
        var known = KnownDevices().Contains(deviceId);
        if (!known && !createAccount)
        {
            _file.Append("login_failed", new JsonObject { ["device_id"] = deviceId, ["reason"] = "AccountNotFound" });
            onFailure("AccountNotFound: no account for this device");
            return;
        }
        PlayerId = deviceId;
        _file.Append("login", new JsonObject { ["device_id"] = deviceId, ["new_account"] = !known });
        onSuccess();
    }

    public void UpdateUserTitleDisplayName(string displayName)
    {
        // Without a login the name is dropped silently, as there is no callback to tell.
        if (IsLoggedIn)
            _file.Append("display_name", new JsonObject { ["device_id"] = PlayerId, ["display_name"] = displayName });
    }

    public void UpdatePlayerStatistics(IReadOnlyList<KeyValuePair<string, int>> statistics, Action onSuccess, Action<string> onFailure)
    {
        if (!IsLoggedIn)
        {
            onFailure("NotAuthenticated: log in first");
            return;
        }
        var values = new JsonObject();
        // A repeated name keeps its last value: coins 5 then coins 8 records 8.
        foreach (var (name, value) in statistics)
            values[name] = value;
        _file.Append("statistics", new JsonObject { ["device_id"] = PlayerId, ["statistics"] = values });
        onSuccess();
    }

    private HashSet<string> KnownDevices()
    {
        var devices = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(_file.Path))
            return devices;
        foreach (var line in File.ReadLines(_file.Path))
        {
            try
            {
                // Refused logins can carry a device_id too, so the kind check keeps them from
                // counting as accounts.
                if (JsonNode.Parse(line) is JsonObject entry && (string?)entry["kind"] == "login" && (string?)entry["device_id"] is { } id)
                    devices.Add(id);
            }
            catch (System.Text.Json.JsonException)
            {
                // A damaged line names no account; the others still count.
            }
        }
        return devices;
    }
}
