namespace Inkwheel.Engine.Core;

/// <summary>Wall-clock date and time, injected so day counters and timers can be tested.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
