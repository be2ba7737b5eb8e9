/*
 * Collects entries in arrival order until Clear, with the list itself serving as the lock. Both
 * queries go through Entries, so they search a snapshot.
 */
namespace Inkwheel.Engine.Diagnostics;

/// <summary>Keeps entries in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock, so a caller can enumerate while other threads log.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
