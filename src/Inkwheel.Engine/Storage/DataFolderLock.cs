namespace Inkwheel.Engine.Storage;

/// <summary>
/// One running game owns its data folder: the lock file stays open without sharing for as long as the
/// game runs, so a second game on the same folder cannot interleave its saves and log lines with ours.
/// The operating system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "inkwheel.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>The lock on <paramref name="folder"/>; null when another game holds it.</summary>
    /// <exception cref="IOException">The folder cannot hold the lock file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
