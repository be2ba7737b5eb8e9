using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The cloud archive kept on the device: every record lives in one preference entry as JSON, and every
/// write stores the whole entry at once. The server does not compare versions; the last write wins.
/// </summary>
public sealed class LocalHostCloudArchiveServer : Behaviour
{
    public const string KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY = "PAVANE_SDK_KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY";

    /// <summary>Where an archive entry that could not be read is kept, so that the next write does not erase it.</summary>
    public const string UnreadableCopyKey = KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY + "_UNREADABLE";

    public const string ObjectName = "本地云存档模拟";

    /// <summary>The upload period when none is given.</summary>
    public const int DefaultAutoSyncTime = 5;

    private static LocalHostCloudArchiveServer? _instance;

    static LocalHostCloudArchiveServer()
    {
        ServiceSlots.Track(() => _instance = null);
    }

    public static LocalHostCloudArchiveServer Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                var obj = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(obj);
                _instance = obj.AddComponent<LocalHostCloudArchiveServer>();
            }
            return _instance;
        }
    }

    /// <summary>The archive as stored.</summary>
    public LocalHostCloudArchive Cloud { get; private set; } = new();

    /// <summary>Seconds between automatic uploads; the device stores every write at once and never waits for them.</summary>
    public float AutoSyncTime { get; private set; } = 30f;

    public bool IsRunning { get; private set; }

    /// <summary>Whether changes wait for an upload; never on the device, where writes are stored at once.</summary>
    public bool Modify { get; private set; }

    public void StartServer(int autoSyncTime)
    {
        var stored = Runtime.Preferences.GetString(KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY, "");
        Cloud = new LocalHostCloudArchive();
        Cloud.FromJson(stored);
        if (!string.IsNullOrWhiteSpace(stored) && !LocalHostCloudArchive.TryParse(stored, out _))
            KeepUnreadable(stored);
        AutoSyncTime = autoSyncTime > 0 ? autoSyncTime : DefaultAutoSyncTime;
        IsRunning = true;
        Modify = false;
    }

    /// <summary>Stores the record under its key, replacing any record of that key whatever its version.</summary>
    public void SetData(string key, long version, string content)
    {
        ArgumentNullException.ThrowIfNull(key);
        Cloud.Data[key] = new LocalHostCloudArchive.DataItem(key, version, content ?? "");
        Modify = false;
        SaveCloudToPlayerPrefs();
    }

    /// <summary>A key never written answers with version 0 and no content.</summary>
    public void GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        var found = key is not null && Cloud.Data.TryGetValue(key, out var item)
            ? new CloudArchiveGetDateResult(item.Key, item.Version, item.Content)
            : new CloudArchiveGetDateResult(key ?? "", 0, "");
        success?.Invoke(found);
    }

    public void GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail) =>
        success?.Invoke(new CloudArchiveGetKeysResult(Cloud.Data.Values.Select(i => new ArchiveKeyInfo(i.Key, i.Version)).ToArray()));

    public void UploadSync()
    {
        SaveCloudToPlayerPrefs();
        Modify = false;
    }

    public void TryAutoUploadSync()
    {
        if (Modify)
            UploadSync();
    }

    public void SaveCloudToPlayerPrefs()
    {
        Runtime.Preferences.SetString(KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY, Cloud.ToJson());
        Runtime.Preferences.Save();
    }

    // The archive starts empty as before, but what was stored survives for a person to look at.
    private void KeepUnreadable(string stored)
    {
        Runtime.Preferences.SetString(UnreadableCopyKey, stored);
        Runtime.Preferences.Save();
        Log.Warning("The stored cloud archive could not be read; it starts empty, and the unreadable entry is kept under {0}.", UnreadableCopyKey);
    }
}
