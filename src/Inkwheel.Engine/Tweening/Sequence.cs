/*
 * Plays child tweens and callbacks from one clock. The building methods record entries with start
 * times and stretch Duration to cover them; ApplyProgress then turns progress into a time and
 * hands each started tween its own local time. Callbacks fire once per pass, and OnLoopRestart
 * arms them again.
 */
namespace Inkwheel.Engine.Tweening;

/// <summary>
/// Tweens, waits and callbacks laid on one timeline. Appended items follow each other, joined items start
/// with the last appended one, inserted items start at a given time. The sequence owns its tweens: they no
/// longer run on their own, and killing the sequence kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween) => Add(tween, Duration, appended: true);

    /// <summary>Starts <paramref name="tween"/> together with the item appended last.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastAppendStart, appended: false);

    public Sequence Insert(float atTime, Tween tween) => Add(tween, Math.Max(0f, atTime), appended: false);

    public Sequence AppendInterval(float seconds)
    {
        // A Join after a wait starts together with the wait.
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        _entries.Add(new Entry(Math.Max(0f, atTime), null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    protected override void Startup()
    {
    }

    /// <summary>
    /// Empty because ApplyProgress does the work through the children.
    /// </summary>
    protected override void Apply(float eased)
    {
    }

    protected override void ApplyProgress(float progress)
    {
        var time = Easing.Evaluate(Ease, progress, EaseParameter, EasePeriod) * Duration;
        foreach (var entry in _entries)
        {
            // Checked before each entry, since a callback may have killed the sequence.
            if (!IsActive)
                return;
            if (entry.Tween is { } tween)
            {
                if (time >= entry.Start)
                    tween.Render(time - entry.Start);
            }
            else if (!entry.Fired && time >= entry.Start - TimeEpsilon)
            {
                // Set before the call, so a callback that throws is logged once and not run again
                // in this pass.
                entry.Fired = true;
                try
                {
                    entry.Callback!();
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e);
                }
            }
        }
    }

    protected override void OnKilled() => KillChildren();

    protected override void OnLoopRestart()
    {
        // Runs backwards, so where several tweens move the same target, the one added first is
        // rewound last.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Fired = false;
            _entries[i].Tween?.Rewind();
        }
    }

    private void KillChildren()
    {
        foreach (var entry in _entries)
            entry.Tween?.KillQuietly();
    }

    private Sequence Add(Tween tween, float start, bool appended)
    {
        if (tween == this || tween.Parent is not null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        // An endless tween has no finite length to add to Duration.
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops for ever cannot be part of a sequence.");
        // Taken off its system so that only the sequence drives it.
        tween.System?.Detach(tween);
        tween.Parent = this;
        _entries.Add(new Entry(start, tween, null));
        if (appended)
            _lastAppendStart = start;
        // A longer joined tween pushes the end out: after a 2 s append, joining 3 s gives 3, and
        // the next append starts there.
        Duration = Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
