using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Color = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Support;

/// <summary>
/// The main stage for a race in the real window: shipped content and maps, the race life cycle, the player
/// on a bike, computer riders, recognition, the camera and the drawing panel, under a daylight sky; the
/// mixer's snapshots move as in the game, for the sound a runtime with a sound system plays.
/// </summary>
internal sealed class WindowRaceStage
{
    private readonly IReadOnlyList<DrawingConfig> _drawings;

    private WindowRaceStage(Action begin, IReadOnlyList<DrawingConfig> drawings)
    {
        Begin = begin;
        _drawings = drawings;
        Circle = Drawing("Circle");
    }

    /// <summary>Starts the game and loads the saved level.</summary>
    public Action Begin { get; }

    /// <summary>The points of the shipped circle drawing.</summary>
    public List<Vector2> Circle { get; }

    /// <summary>The points of the first pre-drawn shape whose name begins with <paramref name="shape"/>.</summary>
    public List<Vector2> Drawing(string shape) =>
        _drawings.First(d => d.Name.StartsWith(shape, StringComparison.Ordinal)).Points!;

    /// <summary>Builds the stage; <paramref name="level"/> is the saved level the game starts on.</summary>
    public static WindowRaceStage Build(Runtime runtime, int level = 1)
    {
        var root = GameContent.Locate() ?? throw new DirectoryNotFoundException("content");
        var content = GameContent.Load(root);
        runtime.AddSystem(new PhysicsWorld());
        runtime.Preferences.SetInt(GameController.LevelKey, level);
        Lighting();
        RiderTemplates.Register(runtime);
        MapSceneBuilder.RegisterMaps(runtime, Path.Combine(root, "maps"));

        GameController game;
        LevelController levels;
        using (runtime.DeferWake())
        {
            var stage = new GameObject("MainStage");
            stage.AddComponent<Config>(c => c.Selection = content.Selection);
            stage.AddComponent<DataStore>(d => d.DefaultData = content.DataStoreDefaults);
            game = stage.AddComponent<GameController>();
            levels = stage.AddComponent<LevelController>();
            stage.AddComponent<AnalyticsService>();
            stage.AddComponent<StoreService>();
            stage.AddComponent<AudioSnapShotManager>();
            stage.AddComponent<ArmDatabase>(db => db.SetArms(content.Assets.All<DrawingConfig>().OrderBy(d => d.ID)));
            new GameObject("AI").AddComponent<AIManager>();
            var menus = new GameObject("UI");
            var gameMenu = new GameObject("GameMenu", menus.Transform).AddComponent<GameMenu>();
            menus.AddComponent<UIManager>(ui => ui.GameMenu = gameMenu);
            var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r =>
                r.patterns = [.. GesturePatternLibrary.Load(Path.Combine(root, "shapes")).Patterns]);
            new GameObject("Gestures").AddComponent<GestureSystem>(g =>
            {
                g.Recognizer = recognizer;
                g.ResultsInTheFrameAsked = true;
            });

            var playerObject = new GameObject("Player");
            var bikeObject = new GameObject(BikeTemplate.Name, playerObject.Transform);
            BikeTemplate.Build(bikeObject);
            var bike = bikeObject.GetComponent<Bike>()!;
            var racer = new GameObject("Racer", playerObject.Transform).AddComponent<Character>(c => c.Bike = bike);
            playerObject.AddComponent<PlayerController>(p =>
            {
                p.Character = racer;
                p.Bike = bike;
            });
            runtime.Templates.Instantiate(RiderTemplates.CrownName);
            MainCameraTemplate.Create(content.Assets);
            DrawingPanelTemplate.Build(InterfaceRig.Create());
        }
        return new WindowRaceStage(() =>
        {
            game.Init();
            levels.Initiate();
        }, content.Assets.All<DrawingConfig>().OrderBy(d => d.ID).ToList());
    }

    private static void Lighting()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.45f, 0.48f, 0.56f);
        settings.Sky = new SkyGradient(new Color(0.42f, 0.66f, 0.93f), new Color(0.82f, 0.9f, 0.96f));
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 0.9f;
        });
    }
}
