using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.Host;
using Inkwheel.Host.Analytics;
using Inkwheel.Host.AndroidHost;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel;

/// <summary>
/// One run of the game: the runtime with its systems, the stand-ins for the world outside the game, the
/// content and stages and, when asked, the scripted player. Starting it loads the boot stage.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string FontFileName = "NotoSansSC-Bold-Subset.otf";
    public const string Language = "en";

    /// <summary>Longer than every wait of a healthy start-up, which finishes in seconds even on a loaded machine.</summary>
    public const float HeadlessStartupLimitSeconds = 90f;

    private readonly CommandLineOptions _options;

    private GameSession(CommandLineOptions options, string dataDirectory, string contentRoot)
    {
        _options = options;
        // A session starts from clean game state, also when an earlier session ran in this process.
        ServiceSlots.ClearAll();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Headless = options.Headless, FixedFrameDelta = options.Frames is not null });
        Runtime.AddSystem(new InputSystem(Script));
        try
        {
            Install(contentRoot);
            Content = GameStageContent.Load(contentRoot);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }

    /// <summary>The pointer script the scripted player writes; headless it is the only input.</summary>
    public ScriptedInput Script { get; } = new();

    public GameStageContent Content { get; }

    public AutoPlayer? AutoPlayer { get; private set; }

    /// <summary>Builds a session; null, with the reason written to the error stream, when the options ask for what does not exist.</summary>
    public static GameSession? Create(CommandLineOptions options, string dataDirectory)
    {
        var contentRoot = GameContent.Locate();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("The content folder was not found beside the program.");
            return null;
        }
        var session = new GameSession(options, dataDirectory, contentRoot);
        if (session.Content.MissingEssentials() is { Count: > 0 } missing)
        {
            session.Dispose();
            throw new StartupFailure(string.Join(Environment.NewLine, missing.Select(p => $"Inkwheel cannot start without {p.File}: {p.Field}: {p.Reason}")), StartupFailure.DamagedContent);
        }
        if (options.AutoPlayShape is { } id && !session.AddAutoPlayer(id))
        {
            session.Dispose();
            return null;
        }
        GameStages.Register(session.Runtime, session.Content, new BootStageOptions { DeviceName = Environment.MachineName });
        session.Runtime.Scenes.LoadScene(BootStageBuilder.SceneName);
        return session;
    }

    /// <summary>Runs without a window until the game quits or the frame count is reached.</summary>
    /// <exception cref="StartupFailure">Start-up did not finish within <see cref="HeadlessStartupLimitSeconds"/> of game time; nobody is there to press its retry.</exception>
    public int RunHeadless()
    {
        var frames = 0;
        var startupLimit = (int)Math.Ceiling(HeadlessStartupLimitSeconds / HeadlessRunner.DefaultFrameDelta);
        while (!Runtime.QuitRequested && (_options.Frames is not { } max || frames < max))
        {
            Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            frames++;
            if (frames == startupLimit && Service<LoadingController>.Get() is not { HasCompleted: true })
            {
                Runtime.Shutdown();
                throw new StartupFailure($"Start-up did not finish within {HeadlessStartupLimitSeconds} s of game time; see the log for what it waited for.", 1);
            }
        }
        Runtime.Shutdown();
        return frames;
    }

    /// <param name="resizable">Whether the player may resize the window.</param>
    /// <param name="uncapped">Draw as fast as the machine can (a counted run in a test) instead of at the game's frame rate.</param>
    /// <param name="frameDelta">The game time each frame of a counted run advances by.</param>
    public int RunWindow(bool resizable = true, bool uncapped = false, float frameDelta = HeadlessRunner.DefaultFrameDelta) =>
        CreateWindowRunner(resizable, uncapped, frameDelta).Run();

    /// <summary>The window this session runs in; <paramref name="uncapped"/> draws as fast as it can, for benchmarks and tests.</summary>
    public WindowRunner CreateWindowRunner(bool resizable = true, bool uncapped = false, float frameDelta = HeadlessRunner.DefaultFrameDelta, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight) => new(Runtime, new WindowOptions
    {
        Width = width,
        Height = height,
        MaxFrames = _options.Frames,
        // A counted run (a screenshot, a test) shows the same moment of the game on any machine.
        FixedFrameDelta = _options.Frames is null ? null : frameDelta,
        ScreenshotPath = _options.ScreenshotPath,
        Resizable = resizable,
        UncappedFrameRate = uncapped,
        Input = AutoPlayer is null ? null : window => new ScriptedPointer(Script, window),
    });

    /// <summary>Ends the run and leaves no game state behind for whatever runs next in this process.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    private void Install(string contentRoot)
    {
        var ui = UISystem.For(Runtime);
        ui.Assets = new UIAssets(contentRoot);
        try
        {
            ui.DefaultFont = ui.Assets.Font(FontFileName);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"Inkwheel cannot start without fonts/{FontFileName}: $: the font cannot be read: {e.Message}", StartupFailure.DamagedContent);
        }
        LocalisationTable.LoadLanguage(Path.Combine(contentRoot, "texts"), Language);
        var sounds = Path.Combine(contentRoot, "sounds");
        if (_options.Headless)
        {
            SupportSystems.AddHeadless(Runtime, sounds);
        }
        else
        {
            RaylibSupportSystems.AddTo(Runtime, sounds);
            Runtime.AddSystem(new RaylibUIRenderer());
        }
        DesktopPublisherClient.Install(Runtime, _options.Publisher);
        DesktopHost.Install(Runtime);
        AnalyticsFiles.Install(Runtime);
    }

    private bool AddAutoPlayer(string id)
    {
        var shape = Content.Shapes.Patterns.FirstOrDefault(p => string.Equals(p.id, id, StringComparison.OrdinalIgnoreCase));
        if (shape is null)
        {
            Console.Error.WriteLine($"--autoplay: there is no shape template '{id}'. The shapes are: {string.Join(", ", Content.Shapes.Patterns.Select(p => p.id).Distinct())}.");
            return false;
        }
        AutoPlayer = Runtime.AddSystem(new AutoPlayer(Script, shape, _options.Levels));
        AutoPlayer.RaceEnded += report => Console.WriteLine(report.ToString());
        return true;
    }
}
