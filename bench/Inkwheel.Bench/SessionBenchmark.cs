using BenchmarkDotNet.Attributes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.Host;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Bench;

/// <summary>
/// Whole headless sessions as the executable plays them with --autoplay: from the boot stage through the
/// start-up load to the main menu, then races drawn with the circle template until the given number have
/// ended. One operation is one session; frames run back to back with the fixed frame delta.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class SessionBenchmark
{
    private const int FrameLimit = 60 * 600;
    private GameStageContent _content = null!;
    private string _contentRoot = null!;

    [Params(1, 3)]
    public int Races { get; set; }

    [GlobalSetup]
    public void LoadContent()
    {
        _contentRoot = GameContent.Locate() ?? throw new DirectoryNotFoundException("content folder not found");
        _content = GameStageContent.Load(_contentRoot);
    }

    [Benchmark]
    public int PlaySession()
    {
        ServiceSlots.ClearAll();
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        var script = new ScriptedInput();
        runtime.AddSystem(new InputSystem(script));
        UISystem.For(runtime);
        SupportSystems.AddHeadless(runtime, Path.Combine(_contentRoot, "sounds"));
        DesktopPublisherClient.Install(runtime, new PublisherClientSettings { InitDelaySeconds = 0.2, RecordToFile = false });
        DesktopHost.Install(runtime, new DesktopHostSettings { Login = new LoginScript { DelaySeconds = 0.2f } });
        var circle = _content.Shapes.Patterns.First(p => p.id == "Circle");
        var player = runtime.AddSystem(new AutoPlayer(script, circle, Races));
        GameStages.Register(runtime, _content);
        runtime.Scenes.LoadScene(BootStageBuilder.SceneName);
        var frames = 0;
        while (!player.Finished)
        {
            if (++frames > FrameLimit)
                throw new InvalidOperationException($"The session did not finish {Races} races in {FrameLimit} frames.");
            runtime.Frame(HeadlessRunner.DefaultFrameDelta);
        }
        runtime.Shutdown();
        return frames;
    }
}
