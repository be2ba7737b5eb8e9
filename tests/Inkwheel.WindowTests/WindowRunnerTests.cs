/*
 * Runs the window loop with a behaviour that asks to quit on a chosen frame, and checks how many
 * frames ran and which notices arrived in what order. Watcher writes into the test's own list, so
 * the assertion sees one ordered record of screen size, focus loss and quit.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib;

namespace Inkwheel.WindowTests;

public sealed class WindowRunnerTests
{
    [Fact]
    public void Quitting_ends_the_loop_after_that_frame_with_focus_loss_then_the_quit_notice()
    {
        var events = new List<string>();
        using var runtime = new Runtime(new RuntimeOptions { Headless = false });
        var watcher = new GameObject("Watcher").AddComponent<Watcher>();
        watcher.Events = events;
        // FrameCount starts at 0, so quitting on frame 3 completes frames 0 to 3, four in all.
        // Without the quit, MaxFrames would end the loop at 100 and the count would not match.
        watcher.QuitOnFrame = 3;
        var runner = new WindowRunner(runtime, new WindowOptions { MaxFrames = 100, Resizable = false, FixedFrameDelta = 1f / 60f, UncappedFrameRate = true });

        var frames = runner.Run();

        Assert.Equal(4, frames);
        Assert.Equal(["screen 540x960", "focus False", "quit"], events);
        Assert.True(runtime.IsQuitting);
    }

    private sealed class Watcher : Behaviour
    {
        public List<string> Events { get; set; } = new();

        public int QuitOnFrame { get; set; }

        protected override void Update()
        {
            if (Runtime.Time.FrameCount == 0)
                Events.Add($"screen {Screen.Width}x{Screen.Height}");
            if (Runtime.Time.FrameCount == QuitOnFrame)
                Application.Quit();
        }

        protected override void OnApplicationFocus(bool hasFocus) => Events.Add($"focus {hasFocus}");

        protected override void OnApplicationQuit() => Events.Add("quit");
    }
}
