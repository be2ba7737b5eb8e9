/*
 * Builds a running game stage for tests and tears it down again. The constructor goes from global
 * state to runtime, configs, scene builders, stage objects and event hooks, and returns only when
 * the first map has loaded. Tests then drive the controllers, step frames through Runner or
 * RunUntil, and read the recorded events, scene builds and logs. Service slots, Config and the log
 * sinks are static, so the order of set-up matters and the fixture has to be disposed.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

/// <summary>
/// A main stage with the race services and maps of the given sizes, each level a flat 60 m track from a
/// player start to a finish line. Map scenes are built from map definitions, as the game builds them
/// from files, and every build records which scenes were loaded at that moment.
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    /// <summary>
    /// Distance in metres from the origin to the finish line; the player starts at x = 1, so the
    /// ride itself is 59 m.
    /// </summary>
    public const float TrackLength = 60f;

    private readonly List<string> _events = new();

    /// <summary>
    /// The hooks run at different moments: shapeMap while scenes are registered, beforeStage once
    /// configs and preferences exist, and beforeInit when the stage is built but not yet
    /// initialised.
    /// </summary>
    public RaceFixture(int[] levelCounts, int savedLevel = 1, Action? beforeStage = null,
        Func<MapDefinition, MapDefinition>? shapeMap = null, bool withSound = false, Action<RaceFixture>? beforeInit = null,
        DataStoreData[]? moreRecords = null, ContentSet? assets = null)
    {
        // Slots filled by an earlier test would otherwise still be there when this stage registers
        // its own services.
        ServiceSlots.ClearAll();
        Log.AddSink(LogSink);
        // The fixed seed makes random choices drawn from the runtime repeat from run to run.
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        // Frames last 0.02 s, so a limit of 4 s in RunUntil becomes 200 frames; a part of a frame
        // is rounded up.
        Runner = new HeadlessRunner(Runtime, 0.02f);
        MapConfigs = levelCounts
            .Select((count, i) => new MapConfig { Name = $"Zone{i + 1}", SceneName = $"Map_Zone{i + 1}", LevelCount = count })
            .ToList();
        Config.LevelsConfig = new LevelsConfig { EditorMaps = MapConfigs };
        Config.FeaturesConfig = new FeaturesConfig();
        Config.GameConfig = new GameConfig();
        Catalog = LevelTemplates.CreateCatalog();
        // Registered before the first load, because the scene builders below create their objects
        // from these templates.
        Catalog.RegisterTemplates(Runtime.Templates);
        foreach (var map in MapConfigs)
        {
            var definition = FlatMap(map.Name!, map.SceneName!, map.LevelCount);
            // A missing shapeMap, or one that returns null, leaves the flat map as it is.
            definition = shapeMap?.Invoke(definition) ?? definition;
            // The builder runs at each load of the scene, not here, so a map that is loaded twice
            // adds two entries to SceneBuilds. The definition is declared inside the loop, so each
            // builder keeps its own.
            Runtime.Scenes.Register(map.SceneName!, _ =>
            {
                SceneBuilds.Add((map.SceneName!, Runtime.Scenes.LoadedScenes.Select(s => s.Name).ToArray()));
                MapSceneBuilder.Build(Runtime, definition, Catalog, assets);
            });
        }
        if (withSound)
            Sounds = Runtime.AddSystem(new SoundSystem(SoundManager.FromContent(ContentFolder("sounds")))).Manager;
        // The saved level is written before the stage exists, so the controllers find it when they
        // start.
        Runtime.Preferences.SetInt(GameController.LevelKey, savedLevel);
        beforeStage?.Invoke();

        // Waking is deferred while the objects are created, so that the links between player,
        // racer, bike and menu are set before the components wake.
        using (Runtime.DeferWake())
        {
            var stage = new GameObject("MainStage");
            // The extra records follow the defaults; null adds none.
            DataStore = stage.AddComponent<DataStore>(d => d.DefaultData = [.. Defaults(), .. moreRecords ?? []]);
            Game = stage.AddComponent<GameController>();
            Levels = stage.AddComponent<LevelController>();
            Analytics = stage.AddComponent<AnalyticsService>();
            Store = stage.AddComponent<StoreService>();
            AI = new GameObject("AI").AddComponent<AIManager>();
            var menus = new GameObject("UI");
            // Created before the UIManager, which needs it in its initialiser.
            Menu = new GameObject("GameMenu", menus.Transform).AddComponent<GameMenu>();
            Ui = menus.AddComponent<UIManager>(ui => ui.GameMenu = Menu);
            var player = new GameObject("Player");
            Player = player.AddComponent<PlayerController>();
            Racer = new GameObject("Racer", player.Transform).AddComponent<Character>();
            Bike = new GameObject("Bike", player.Transform).AddComponent<Bike>();
            Racer.Bike = Bike;
            Player.Character = Racer;
            Player.Bike = Bike;
        }

        // The hooks are attached before Init and Initiate, so no phase or load event of the
        // start-up is missed by a beforeInit hook that reads Events.
        Game.OnResetGame += () => _events.Add("ResetGame");
        Game.OnCountDownBegin += () => _events.Add("CountDownBegin");
        Game.OnGameBegin += () => _events.Add("GameBegin");
        Game.OnGameEnded += () => _events.Add("GameEnded");
        Levels.OnLoadStart += _ => _events.Add("LoadStart");
        Levels.OnLoadEnd += () => _events.Add("LoadEnd");
        beforeInit?.Invoke(this);
        Game.Init();
        Levels.Initiate();
        // Allows 200 frames, or 4 s of game time, for the load.
        Assert.True(Runner.RunUntil(() => !Levels.IsLoading, 200), "the first map did not load");
        // Drops what the first load recorded, along with anything beforeInit noted, so tests see
        // only what they cause.
        _events.Clear();
    }

    public MemoryLogSink LogSink { get; } = new();

    /// <summary>
    /// Null unless the fixture was built with withSound.
    /// </summary>
    public SoundManager? Sounds { get; }

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public List<MapConfig> MapConfigs { get; }

    public LevelObjectCatalog Catalog { get; }

    /// <summary>Each map scene build, with the scenes that were loaded when it began.</summary>
    public List<(string Scene, string[] LoadedBefore)> SceneBuilds { get; } = new();

    public DataStore DataStore { get; }

    public GameController Game { get; }

    public LevelController Levels { get; }

    public AnalyticsService Analytics { get; }

    public StoreService Store { get; }

    public AIManager AI { get; }

    public UIManager Ui { get; }

    public GameMenu Menu { get; }

    public PlayerController Player { get; }

    public Character Racer { get; }

    public Bike Bike { get; }

    /// <summary>Phase and load events since the stage finished loading, in the order raised.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>
    /// Puts a test's own mark into the same list as the phase events, so that their relative order
    /// can be checked.
    /// </summary>
    public void Note(string what) => _events.Add(what);

    public void ClearEvents() => _events.Clear();

    /// <summary>
    /// Reads the sink at each use, so errors logged later are included.
    /// </summary>
    public IEnumerable<string> Errors => LogSink.Messages(LogLevel.Error);

    /// <summary>Starts the race and runs past the start signal.</summary>
    public void StartRace()
    {
        Game.BeginGame();
        // Allows 400 frames, or 8 s of game time, for the countdown to pass.
        Assert.True(Runner.RunUntil(() => Game.GameInProgress, 400), "the race did not start");
    }

    /// <summary>Runs until <paramref name="condition"/> holds, failing the test when it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(Runner.RunUntil(condition, (int)MathF.Ceiling(seconds / Runner.FrameDelta)), what);

    public void Dispose()
    {
        Sounds?.Dispose();
        Runtime.Dispose();
        // Removed after the runtime is disposed, so messages logged during shutdown are still
        // captured.
        Log.RemoveSink(LogSink);
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// Walks up from the test output folder to the drive root and returns the nearest content
    /// folder that has the named subfolder; it throws when there is none, so callers need no null
    /// check.
    /// </summary>
    public static string ContentFolder(string name)
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content", name);
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"content/{name} not found above the test output folder");
    }

    /// <summary>
    /// Levels are numbered from 1, both in their names ("Zone1 L1") and in the argument to objects.
    /// A null callback, or one that returns null, gives the plain flat track.
    /// </summary>
    public static MapDefinition FlatMap(string name, string sceneName, int levelCount, Func<int, IReadOnlyList<PlacedObject>>? objects = null) =>
        new(name + ".json", name, sceneName, "", "", "", "", false, Array.Empty<PlacedObject>(), Array.Empty<PlacedObject>(),
            Enumerable.Range(1, levelCount)
                .Select(i => new LevelDefinition($"{name} L{i}", LevelType.Race, false, false, false, false, default, "", false,
                    objects?.Invoke(i) ?? FlatTrack()))
                .ToArray());

    /// <summary>
    /// The ground box is 10 m longer than the track, so ground remains past the finish line. The
    /// computer rider starts level with the player but 2.5 m to the side, and extra objects come
    /// last.
    /// </summary>
    public static IReadOnlyList<PlacedObject> FlatTrack(params PlacedObject[] extra) =>
        new[]
        {
            Place(LevelTemplates.PlayerStartName, new Vector3(1f, 1f, 0f)),
            Place(LevelTemplates.AIStartName, new Vector3(1f, 1f, 2.5f)),
            Place(LevelTemplates.GroundBoxName, Vector3.Zero, ("length", TrackLength + 10f)),
            Place(LevelTemplates.FinishLineName, new Vector3(TrackLength, 0f, 0f)),
        }.Concat(extra).ToArray();

    /// <summary>
    /// Field names must differ, because ToDictionary throws on a duplicate key.
    /// </summary>
    public static PlacedObject Place(string template, Vector3 position, params (string Field, object Value)[] fields) =>
        new(template, null, position, Vector3.Zero, Vector3.One, fields.ToDictionary(f => f.Field, f => f.Value));

    /// <summary>
    /// Values are held as text beside their type. New records are made at each call, so fixtures do
    /// not share them.
    /// </summary>
    private static DataStoreData[] Defaults() => new[]
    {
        Record(GameController.LevelKey, "1", DataStoreData.ValueType.Int),
        Record(GameController.FailsOnLevelKey, "0", DataStoreData.ValueType.Int),
        Record(GameController.TotalFailsKey, "0", DataStoreData.ValueType.Int),
        Record("tryskin_outfit", "none", DataStoreData.ValueType.String),
        Record("tryskin_wheel", "none", DataStoreData.ValueType.String),
        Record("tryskin_bike", "none", DataStoreData.ValueType.String),
        Record("tryskin_hat", "none", DataStoreData.ValueType.String),
        Record("tryskin_style", "none", DataStoreData.ValueType.String),
        Record(StoreService.CoinsKey, "0", DataStoreData.ValueType.Int),
    };

    private static DataStoreData Record(string name, string value, DataStoreData.ValueType type) =>
        new() { Name = name, Value = value, Type = type };
}
