using Inkwheel.Engine.Core;
using Inkwheel.Engine.Raylib;

namespace Inkwheel.WindowTests.Support;

/// <summary>Opens the real window in this process on a scene the test builds, runs some frames and closes it.</summary>
internal static class WindowSession
{
    public static void Run(Action<Runtime> build, int frames, string? screenshot = null)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 7 });
        runtime.Scenes.Register("Test", _ => build(runtime));
        runtime.Scenes.LoadScene("Test");
        var runner = new WindowRunner(runtime, new WindowOptions { MaxFrames = frames, ScreenshotPath = screenshot, Resizable = false, FixedFrameDelta = 1f / 60f, UncappedFrameRate = true });
        Assert.Equal(frames, runner.Run());
    }
}
