/*
 * Drives a log throttle with a hand-moved clock, so the interval is tested without waiting, and
 * reads the result back from a sink on the static Log.
 */
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Tests.Diagnostics;

public sealed class LogThrottleTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LogThrottleTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void A_warning_repeated_every_frame_is_written_once_per_interval_and_then_counts_what_it_held_back()
    {
        var now = TimeSpan.Zero;
        var throttle = new LogThrottle(TimeSpan.FromSeconds(5), () => now);

        // The clock runs from 0 to 9.9 s. Frame 50 is at 5.0 s, so wheel holds back frames 1 to
        // 49, and body the 24 even frames 2 to 48.
        for (var frame = 0; frame < 100; frame++, now += TimeSpan.FromSeconds(0.1))
        {
            throttle.Warning("wheel", "wheel lost");
            if (frame % 2 == 0)
                throttle.Warning("body", "body lost");
        }

        Assert.Equal(["wheel lost", "body lost", "wheel lost (49 more like it held back)", "body lost (24 more like it held back)"],
            _log.Messages(LogLevel.Warning));
    }
}
