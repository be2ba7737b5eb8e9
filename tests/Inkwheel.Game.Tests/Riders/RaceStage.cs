/*
 * Builds a playable game for the rider tests and steps it frame by frame. The constructor sets up
 * the runtime and its systems, loads content, registers templates, builds the scene, then calls
 * Game.Init and Levels.Initiate, waits for the map and restarts once. Tests then script input and
 * advance time through Runner or RunUntil. Services live in static slots that the constructor and
 * Dispose both clear, so only one stage may be alive at a time.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Haptics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>
/// The whole game stage headless: shipped content and maps, physics, scripted input on the drawing panel,
/// shape recognition, the race life cycle, the player on a bike, computer riders from the pool, the shape
/// library, the crown and the game camera.
/// </summary>
internal sealed class RaceStage : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>
    /// The folder is searched for once per test process. Lazy also caches an exception from its
    /// factory, so a missing folder fails each later stage in the same way.
    /// </summary>
    private static readonly Lazy<string> ContentRoot = new(() => GameContent.Locate() ?? throw new DirectoryNotFoundException("content"));

    public RaceStage(int savedLevel = 1, Action<RaceStage>? beforeInit = null)
    {
        ServiceSlots.ClearAll();
        // Attached before the runtime is created, so messages from start-up are recorded too and
        // show up in Errors.
        Log.AddSink(Logs);
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
        Runtime.AddSystem(new PhysicsWorld());
        Input = new ScriptedInput();
        Runtime.AddSystem(new InputSystem(Input));
        Sounds = Runtime.AddSystem(new SoundSystem(SoundManager.FromContent(Path.Combine(ContentRoot.Value, "sounds")))).Manager;
        Haptics = Runtime.AddSystem(new HapticsSystem());
        Content = GameContent.Load(ContentRoot.Value);
        // Stored before Game.Init runs, so that the game starts on this level.
        Runtime.Preferences.SetInt(GameController.LevelKey, savedLevel);
        RiderTemplates.Register(Runtime);
        MapSceneBuilder.RegisterMaps(Runtime, Path.Combine(ContentRoot.Value, "maps"));

        // Waking is held back until this block ends, so components can be wired to objects created
        // later in it and are complete when they wake.
        using (Runtime.DeferWake())
        {
            var stage = new GameObject("MainStage");
            stage.AddComponent<Config>(c => c.Selection = Content.Selection);
            DataStore = stage.AddComponent<DataStore>(d => d.DefaultData = Content.DataStoreDefaults);
            Game = stage.AddComponent<GameController>();
            Levels = stage.AddComponent<LevelController>();
            stage.AddComponent<AnalyticsService>();
            stage.AddComponent<StoreService>();
            stage.AddComponent<VibrationController>();
            Snapshots = stage.AddComponent<AudioSnapShotManager>();
            // Sorting by ID keeps the order of the arms independent of the order in which the
            // assets were loaded.
            Library = stage.AddComponent<ArmDatabase>(db => db.SetArms(Content.Assets.All<DrawingConfig>().OrderBy(d => d.ID)));
            AI = new GameObject("AI").AddComponent<AIManager>();
            var menus = new GameObject("UI");
            var gameMenu = new GameObject("GameMenu", menus.Transform).AddComponent<GameMenu>();
            Ui = menus.AddComponent<UIManager>(ui => ui.GameMenu = gameMenu);
            var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r => r.patterns = [.. ShippedShapes.Load().Patterns]);
            new GameObject("Gestures").AddComponent<GestureSystem>(g =>
            {
                g.Recognizer = recognizer;
                // Results come in the frame that asked for them, so the frame of a recognition
                // does not depend on thread timing.
                g.ResultsInTheFrameAsked = true;
            });

            var player = new GameObject("Player");
            var bikeObject = new GameObject(BikeTemplate.Name, player.Transform);
            BikeTemplate.Build(bikeObject);
            Bike = bikeObject.GetComponent<Bike>()!;
            Racer = RiderTemplates.Racer(player.Transform, Bike);
            Player = player.AddComponent<PlayerController>(p =>
            {
                p.Character = Racer;
                p.Bike = Bike;
            });
            Crown = Runtime.Templates.Instantiate(RiderTemplates.CrownName)!.GetComponent<Crown>()!;
            Camera = MainCameraTemplate.Create(Content.Assets);
            Panel = DrawingPanelTemplate.Build(InterfaceRig.Create());
        }
        Runner = new HeadlessRunner(Runtime, FrameDelta);
        // The hook finds the scene built and the runner ready, but runs before any level is
        // loaded, so it must not use Level.
        beforeInit?.Invoke(this);
        Game.Init();
        Levels.Initiate();
        RunUntil(() => !Levels.IsLoading, 10f, "the first map did not load");
        // As start-up ends: every object takes its start state on the loaded level.
        Restart();
    }

    public MemoryLogSink Logs { get; } = new();

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public SoundManager Sounds { get; }

    public AudioSnapShotManager Snapshots { get; }

    public HapticsSystem Haptics { get; }

    public GameContent Content { get; }

    public HeadlessRunner Runner { get; }

    public DataStore DataStore { get; }

    public GameController Game { get; }

    public LevelController Levels { get; }

    public ArmDatabase Library { get; }

    public AIManager AI { get; }

    public UIManager Ui { get; }

    public PlayerController Player { get; }

    public Bike Bike { get; }

    public Character Racer { get; }

    public Crown Crown { get; }

    public MainCameraController Camera { get; }

    public DrawingArea Panel { get; }

    /// <summary>
    /// Looked up on each access, so it follows a reload; a reference kept across Restart may go
    /// stale.
    /// </summary>
    public Level Level => Levels.ActiveLevel!;

    public IEnumerable<string> Errors => Logs.Messages(LogLevel.Error);

    /// <summary>Runs frames, letting recognition workers get on between them, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, float gameSeconds, string what)
    {
        // Two limits apply: game time, where 10 s allows about 600 frames, and 60 s of real time.
        // The condition is tested before each frame, so one that already holds runs no frame at
        // all.
        var frames = (int)MathF.Ceiling(gameSeconds / FrameDelta);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        for (var i = 0; !condition(); i++)
        {
            Assert.True(i < frames && DateTime.UtcNow < deadline, what);
            Runner.RunFrames(1);
            if (i % 8 == 0)
                Thread.Sleep(0);
        }
    }

    public void Restart()
    {
        Game.RestartGame(false);
        // RunUntil returns at once if IsLoading is false, so this frame gives the reload a chance
        // to begin; the frame after the wait lets objects run once on the loaded level.
        Runner.RunFrames(1);
        RunUntil(() => !Levels.IsLoading, 10f, "the level did not reload");
        Runner.RunFrames(1);
    }

    /// <summary>Draws the shipped template <paramref name="shape"/> on the drawing panel, one point per frame.</summary>
    public void Draw(string shape) => Input.Drag(DrawnShapes.ScreenPath(DrawnShapes.Stroke(shape, every: 2)));

    public void Dispose()
    {
        // The runtime goes first, while its services and the log sink are still in place for
        // whatever its shutdown does.
        Runtime.Dispose();
        Log.RemoveSink(Logs);
        ServiceSlots.ClearAll();
    }
}
