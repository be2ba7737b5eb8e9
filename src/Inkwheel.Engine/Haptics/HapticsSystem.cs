using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Haptics;

/// <summary>
/// The haptics facility: plays a pattern on the output when one is present and keeps a record of every
/// pattern asked for, which is all there is on a desktop without a gamepad (and what tests read).
/// </summary>
public sealed class HapticsSystem : EngineSystem
{
    /// <summary>The record keeps this many of the latest patterns.</summary>
    public const int RecordLength = 256;

    private static HapticsSystem? _current;
    private readonly Queue<PlayedHaptic> _record = new();

    public HapticsSystem(IHapticsOutput? output = null)
    {
        Output = output;
        _current = this;
    }

    public static HapticsSystem? CurrentOrNull => _current?.Runtime == Runtime.CurrentOrNull ? _current : null;

    public IHapticsOutput? Output { get; set; }

    public IReadOnlyCollection<PlayedHaptic> Record => _record;

    public int CountPlayed(HapticPattern pattern) => _record.Count(played => played.Pattern == pattern);

    public void Play(HapticPattern pattern)
    {
        var felt = Output?.Play(pattern) ?? false;
        if (_record.Count == RecordLength)
        {
            _record.Dequeue();
        }

        _record.Enqueue(new PlayedHaptic(pattern, Runtime?.Time.RealTimeSinceStartup ?? 0f, felt));
    }

    public void ClearRecord() => _record.Clear();
}
