using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Storage;

namespace Inkwheel;

/// <summary>Starts the game from its options: the data folder and log, then one session in the window or headless.</summary>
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
            using var session = GameSession.Create(_options, dataDirectory);
            if (session is null)
                return 2;
            var frames = _options.Headless ? session.RunHeadless() : session.RunWindow();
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
}
