using System.Diagnostics;

namespace Inkwheel.Engine.Diagnostics;

/// <summary>
/// Keeps a warning that repeats every frame from flooding the log: each kind of message is written at most
/// once per interval, and the next one written says how many like it were held back.
/// </summary>
public sealed class LogThrottle
{
    private readonly TimeSpan _interval;
    private readonly Func<TimeSpan> _clock;
    private readonly Dictionary<string, (TimeSpan WrittenAt, int HeldBack)> _kinds = new(StringComparer.Ordinal);

    public LogThrottle(TimeSpan interval, Func<TimeSpan>? clock = null)
    {
        _interval = interval;
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.Elapsed);
    }

    /// <summary>Writes <paramref name="message"/> unless a message of the same <paramref name="kind"/> was written within the interval.</summary>
    public void Warning(string kind, string message)
    {
        var now = _clock();
        if (_kinds.TryGetValue(kind, out var last) && now - last.WrittenAt < _interval)
        {
            _kinds[kind] = (last.WrittenAt, last.HeldBack + 1);
            return;
        }
        _kinds[kind] = (now, 0);
        Log.Warning(last.HeldBack > 0 ? $"{message} ({last.HeldBack} more like it held back)" : message);
    }
}
