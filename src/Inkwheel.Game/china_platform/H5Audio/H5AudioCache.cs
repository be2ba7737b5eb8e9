namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The audio service's file cache: one file per URL, named by the URL's digest, in one folder. A file is
/// written beside its final name and moved into place whole, so a file under a cache name is never half written.
/// </summary>
public sealed class H5AudioCache
{
    private const string PartSuffix = ".part";

    public H5AudioCache(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    public string PathFor(string url) => Path.Combine(Folder, H5AudioUrl.CacheName(url));

    public bool Has(string url) => File.Exists(PathFor(url));

    /// <summary>Writes on a worker thread; the task fails with the file system's error.</summary>
    public Task WriteAsync(string url, byte[] bytes)
    {
        var path = PathFor(url);
        return Task.Run(() =>
        {
            var part = path + "." + Guid.NewGuid().ToString("N") + PartSuffix;
            try
            {
                File.WriteAllBytes(part, bytes);
                File.Move(part, path, overwrite: true);
            }
            finally
            {
                if (File.Exists(part))
                    File.Delete(part);
            }
        });
    }

    /// <summary>The byte length of every cached file; 0 when there is no cache folder.</summary>
    public long TotalSize() => CachedFiles().Sum(file => file.Length);

    /// <summary>Deletes every cached file but those of <paramref name="ignores"/>; files being written are left alone.</summary>
    public void Clear(IEnumerable<string>? ignores)
    {
        var kept = new HashSet<string>((ignores ?? []).Select(H5AudioUrl.CacheName), StringComparer.Ordinal);
        foreach (var file in CachedFiles())
        {
            if (!kept.Contains(file.Name))
                file.Delete();
        }
    }

    private IEnumerable<FileInfo> CachedFiles()
    {
        var folder = new DirectoryInfo(Folder);
        return folder.Exists ? folder.EnumerateFiles().Where(file => !file.Name.EndsWith(PartSuffix, StringComparison.Ordinal)) : [];
    }
}
