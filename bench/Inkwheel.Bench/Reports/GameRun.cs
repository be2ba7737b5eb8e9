using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// A game session started as the executable starts it, with the scripted player drawing one shape, in a
/// fresh data folder of its own (a new player on level 1) that goes away with the run.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly string _dataDirectory;

    private GameRun(GameSession session, string dataDirectory)
    {
        Session = session;
        _dataDirectory = dataDirectory;
    }

    public GameSession Session { get; }

    public Runtime Runtime => Session.Runtime;

    public AutoPlayer Player => Session.AutoPlayer!;

    /// <summary>The main menu is up and no loading screen covers it.</summary>
    public bool InMainMenu =>
        Service<UIManager>.Get() is { ActiveMenuState: UIManager.MenuState.MainMenu, MainMenu.IsShown: true } &&
        LoadingScreenViewModel.Instance is not { GameObject.ActiveInHierarchy: true };

    public bool Racing => Service<GameController>.Get() is { GameInProgress: true };

    /// <summary>Game seconds since the race began.</summary>
    public float RaceTime => Service<GameController>.Get()?.TimeSinceLevelBegin ?? 0f;

    public static GameRun Start(bool headless, int races = 1, string shape = "Circle")
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "inkwheel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var args = new List<string> { "--data-dir", dataDirectory, "--autoplay", shape, "--levels", races.ToString() };
        if (headless)
            args.Add("--headless");
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
            throw new InvalidOperationException(error);
        var session = GameSession.Create(options, dataDirectory) ?? throw new InvalidOperationException("The game session could not be made.");
        return new GameRun(session, dataDirectory);
    }

    /// <summary>Runs headless frames until <paramref name="done"/> holds; the frames it took.</summary>
    public int FramesUntil(Func<bool> done, int limit = 60 * 600)
    {
        var frames = 0;
        while (!done())
        {
            if (++frames > limit)
                throw new TimeoutException($"The game did not get there in {limit} frames.");
            Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
        }
        return frames;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
    }

    public void Dispose()
    {
        Session.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a folder in the temporary directory.
        }
    }
}
