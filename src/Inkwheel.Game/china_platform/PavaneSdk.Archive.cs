using System.Globalization;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The facade's cloud archive: the on-device server, with the size and version checks of every write.</summary>
public sealed partial class PavaneSdk
{
    /// <summary>The largest content a record takes, in UTF-16 bytes.</summary>
    public const int MaxArchiveContentBytes = 64512;

    private LocalHostCloudArchiveServer? _localHostCloudArchiveServer;

    public static bool UseLocalHostCloudArchiveServer() => true;

    public void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail) => ArchiveServer.GetKeys(success, fail);

    public void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail) =>
        ArchiveServer.GetData(key, success, fail);

    public void CloudArchive_UploadSync() => ArchiveServer.UploadSync();

    /// <summary>Stores a record; a version below 1 or a content above 64512 bytes raises and stores nothing.</summary>
    public void CloudArchive_SetData(string key, long version, string content)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(content);
        if (version < 1)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "version 需要大于0，当前为：{0}", version));
        var size = content.Length * 2L;
        if (size > MaxArchiveContentBytes)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "超出存储大小64k（size:{0}>64512），请拆分成多个key，key:{1} version:{2}   content:{3}", size, key, version, content));
        ArchiveServer.SetData(key, version, content);
    }

    private LocalHostCloudArchiveServer ArchiveServer => _localHostCloudArchiveServer ?? throw new InvalidOperationException("The cloud archive server has not started.");

    private void StartCloudArchiveServer()
    {
        _localHostCloudArchiveServer = LocalHostCloudArchiveServer.Instance;
        _localHostCloudArchiveServer.StartServer(30);
    }
}
