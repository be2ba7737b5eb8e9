using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>Runs frames while work off the main loop (a loopback HTTP exchange) gets done.</summary>
internal static class FrameWaits
{
    /// <summary>Frames until the condition holds, pausing between them; fails the test after the wall-clock limit.</summary>
    public static int WaitFor(this HeadlessRunner runner, Func<bool> condition, double limitSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(limitSeconds);
        var frames = 0;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Still waiting after {limitSeconds} s and {frames} frames.");
            runner.RunFrames(1);
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }
}
