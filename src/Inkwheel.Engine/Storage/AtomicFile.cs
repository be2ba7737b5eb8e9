namespace Inkwheel.Engine.Storage;

/// <summary>Writes a whole file through a temporary sibling and a rename, so readers see the old or the new file, never half of one.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = PrepareTemporary(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a damaged file out of the way under a dated name and returns that name.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var candidate = AsideName(path, now);
        File.Move(path, candidate);
        return candidate;
    }

    /// <summary>Copies a partly damaged file beside itself under a dated name, before its good part is written back, and returns that name.</summary>
    public static string CopyAside(string path, DateTime now)
    {
        var candidate = AsideName(path, now);
        File.Copy(path, candidate);
        return candidate;
    }

    /// <summary>
    /// Deletes the temporary files of writes to <paramref name="path"/> that another process began and
    /// never finished (it was killed between the write and the rename); returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(directory))
            return 0;
        var ours = TemporaryPrefix(path) + Environment.ProcessId + "-";
        var removed = 0;
        foreach (var temporary in Directory.EnumerateFiles(directory, Path.GetFileName(TemporaryPrefix(path)) + "*"))
        {
            if (temporary.StartsWith(ours, StringComparison.Ordinal))
                continue;
            if (TryDelete(temporary))
                removed++;
        }
        return removed;
    }

    private static string AsideName(string path, DateTime now)
    {
        var aside = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = aside;
        for (var n = 1; File.Exists(candidate); n++)
            candidate = aside + "-" + n;
        return candidate;
    }

    private static string TemporaryPrefix(string path) => Path.GetFullPath(path) + ".tmp-";

    private static string PrepareTemporary(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        return TemporaryPrefix(path) + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
