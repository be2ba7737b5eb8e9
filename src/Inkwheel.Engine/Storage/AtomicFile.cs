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
        var aside = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = aside;
        for (var n = 1; File.Exists(candidate); n++)
            candidate = aside + "-" + n;
        File.Move(path, candidate);
        return candidate;
    }

    private static string PrepareTemporary(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        return path + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
