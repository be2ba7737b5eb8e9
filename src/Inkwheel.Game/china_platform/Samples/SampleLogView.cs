using System.Collections.Concurrent;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The samples' on-screen log: the latest lines of the log, newest last, so the bridge's answers can be read
/// on the device itself. Lines may be logged from any thread; they are taken up on the main loop.
/// </summary>
public sealed class SampleLogView : Behaviour, ILogSink
{
    public const int MaxLines = 12;

    private readonly ConcurrentQueue<string> _incoming = new();
    private readonly Queue<string> _lines = new();

    public Label? Text { get; set; }

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(in LogEntry entry) => _incoming.Enqueue(entry.Level == LogLevel.Info ? entry.Message : entry.Level + ": " + entry.Message);

    protected override void OnEnable() => Log.AddSink(this);

    protected override void OnDisable() => Log.RemoveSink(this);

    protected override void Update()
    {
        var changed = false;
        while (_incoming.TryDequeue(out var line))
        {
            _lines.Enqueue(line);
            if (_lines.Count > MaxLines)
                _lines.Dequeue();
            changed = true;
        }
        if (changed && Text is not null)
            Text.Text = string.Join("\n", _lines);
    }
}
