namespace Inkwheel.Engine.Core;

/// <summary>A clock that moves only when told to; tests use it for day changes and timers.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();

    public void Advance(TimeSpan span) => Now += span;
}
