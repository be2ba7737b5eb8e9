using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Storage;

namespace Inkwheel;

/// <summary>Starts the game from its options: the data folder and log, the runtime, the boot scene, then the window or the headless loop.</summary>
internal sealed class GameLauncher
{
    public const string LogFileName = "inkwheel.log";

    private readonly CommandLineOptions _options;

    public GameLauncher(CommandLineOptions options)
    {
        _options = options;
    }

    public int Run()
    {
        var dataDirectory = Path.GetFullPath(_options.DataDirectory ?? DataFolder.Default());
        Directory.CreateDirectory(dataDirectory);
        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(dataDirectory, LogFileName));
        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            Log.Info("Inkwheel starting; data folder {0}", dataDirectory);
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Headless = _options.Headless });
            BootScene.Register(runtime);
            runtime.Scenes.LoadScene(BootScene.Name);
            var frames = _options.Headless ? RunHeadless(runtime) : RunWindow(runtime);
            Log.Info("Inkwheel stopped after {0} frames", frames);
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    private int RunWindow(Runtime runtime)
    {
        var runner = new WindowRunner(runtime, new WindowOptions { MaxFrames = _options.Frames, ScreenshotPath = _options.ScreenshotPath });
        return runner.Run();
    }

    private int RunHeadless(Runtime runtime)
    {
        runtime.AddSystem(new InputSystem(new ScriptedInput()));
        var frames = 0;
        while (!runtime.QuitRequested && (_options.Frames is not { } max || frames < max))
        {
            runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            frames++;
        }
        runtime.Shutdown();
        return frames;
    }
}
