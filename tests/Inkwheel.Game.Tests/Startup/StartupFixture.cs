using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.ChinaPlatform;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>
/// The game started from its boot stage on the shipped content, headless: a recording publisher client
/// that initialises when the test says, a host that answers the channel login, recording analytics back
/// ends and advert channel, and scripted touches.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    private static readonly Lazy<GameStageContent> Content = new(() => GameStageContent.Load(ContentRoot()));

    public StartupFixture(float? publisherInitSeconds, bool answerLogin = true, string? dataFolder = null, BootStageOptions? boot = null,
        Action<StartupFixture>? beforeBoot = null)
    {
        ServiceSlots.ClearAll();
        LocalisationTable.Clear();
        Log.AddSink(LogSink);
        PublisherInitSeconds = publisherInitSeconds;
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataFolder, Clock = Clock, RandomSeed = 11 });
        Runner = new HeadlessRunner(Runtime);
        Input = new ScriptedInput();
        Runtime.AddSystem(new InputSystem(Input));
        UISystem.For(Runtime);
        OmbrelBrine.Client = Client;
        BackEnds = RecordingAnalyticsBackEnds.Install();
        Activity = new FakeActivity(Runtime);
        AndroidPlayer.CurrentActivity = Activity;
        if (answerLogin)
        {
            Activity.OnMessage = (code, _) =>
            {
                if (code == Wicket.SendAndroid.Login)
                    Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
            };
        }
        // The daily-reward calendar would greet every fresh data folder; tests that want it give their own switches.
        Client.RemoteRecords[typeof(ScriptableConfig)] = new ScriptableConfig { DailyRewards = true };
        beforeBoot?.Invoke(this);
        GameStages.Register(Runtime, Content.Value, boot);
        Runtime.Scenes.LoadScene(BootStageBuilder.SceneName);
        Frame();
    }

    public ManualClock Clock { get; } = new(new DateTime(2024, 6, 3, 8, 30, 0));

    public MemoryLogSink LogSink { get; } = new();

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public ScriptedInput Input { get; }

    public RecordingPublisherClient Client { get; } = new();

    public RecordingAnalyticsBackEnds BackEnds { get; }

    public FakeActivity Activity { get; }

    /// <summary>Banner requests that reached the host through the channel component.</summary>
    public int Banners => Activity.Count(Wicket.SendAndroid.BannerAD);

    /// <summary>Interstitial requests that reached the host through the channel component.</summary>
    public int Interstitials => Activity.Count(Wicket.SendAndroid.ShowInterVideo);

    public float? PublisherInitSeconds { get; }

    /// <summary>Raises of <see cref="GameController.OnResetGame"/> with whether a level was active then.</summary>
    public List<bool> Resets { get; } = new();

    public LoadingController Loader => Service<LoadingController>.Get()!;

    public GameController? Game => Service<GameController>.Get();

    public LevelController? Levels => Service<LevelController>.Get();

    public UIManager? Ui => Service<UIManager>.Get();

    public IEnumerable<string> Errors => LogSink.Messages(LogLevel.Error);

    /// <summary>One frame, with the publisher client initialising once its time has come.</summary>
    public void Frame()
    {
        if (PublisherInitSeconds is { } at && !Client.IsInitialized && Runtime.Time.Time >= at)
            Client.FinishInit();
        var hadGame = Game is not null;
        Runner.RunFrames(1);
        if (!hadGame && Game is { } game)
            game.OnResetGame += () => Resets.Add(Levels?.ActiveLevel is not null);
    }

    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Runner.FrameDelta); i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    public void RunSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Runner.FrameDelta); i++)
            Frame();
    }

    /// <summary>Runs until start-up has completed; fails the test when it does not within the time.</summary>
    public void CompleteStartup(float seconds = 10f) => Assert.True(RunUntil(() => Loader.HasCompleted, seconds), "start-up did not complete");

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        Log.RemoveSink(LogSink);
        ServiceSlots.ClearAll();
        LocalisationTable.Clear();
    }

    /// <summary>A shape template of the shipped content.</summary>
    public static GestureRecognizer.GesturePattern ShippedShape(string id) =>
        Inkwheel.Game.Riders.GesturePatternLibrary.Load(Path.Combine(ContentRoot(), "shapes")).Patterns.First(p => p.id == id);

    public static string ContentRoot() => GameContent.Locate() ?? throw new DirectoryNotFoundException("content folder not found above the tests");
}
