using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the main stage. Its objects look services up as they wake, so they are made in the order they
/// must wake: the configuration choice first, then the race life cycle, then the other services, then the
/// interface and the objects of the world.
/// </summary>
public static class MainStageBuilder
{
    public const string SceneName = LoadingController.MainSceneName;

    /// <summary>The visual style of bonus levels.</summary>
    public const string BonusStyleName = "Style_Bonus";

    public static void Build(MainStageOptions options)
    {
        new GameObject("Config").AddComponent<Config>(c => c.Selection = options.Selection);

        var gameObject = new GameObject("GameController");
        var game = gameObject.AddComponent<GameController>();
        game.DeviceRating = gameObject.AddComponent<DeviceBenchmark>();

        // Counts the day and the session once per launch; it lives on across stages.
        if (TimeManager.Instance is null)
            new GameObject("TimeManager").AddComponent<TimeManager>();
        var services = new GameObject("Services");
        services.AddComponent<DataStore>(d => d.DefaultData = options.DataStoreDefaults);
        services.AddComponent<SoundController>();
        services.AddComponent<AudioSnapShotManager>();
        services.AddComponent<VibrationController>();
        services.AddComponent<LevelController>(l =>
        {
            l.BonusVisualConfig = options.Assets.Get<VisualsConfig>(BonusStyleName);
            l.HelicopterEndGameTemplate = HelicopterEndGameTemplate.Name;
        });
        services.AddComponent<GraphicsController>();
        services.AddComponent<VisualsController>();
        services.AddComponent<StoreService>();
        services.AddComponent<ArmDatabase>(db => db.SetArms(options.PreDrawnShapes));
        var recognizer = services.AddComponent<Recognizer>(r => r.patterns = options.Shapes.ToList());
        services.AddComponent<GestureSystem>(g =>
        {
            g.Recognizer = recognizer;
            g.ResultsInTheFrameAsked = Application.HasFixedFrameDelta;
        });
        new GameObject("AI").AddComponent<AIManager>();
        Player(options.PlayerStart);

        var style = UIStyle.From(options.Colors);
        OverworldSectionTemplates.Register(Runtime.Current, style);
        GameInterfaceBuilder.Build(style, options.Assets);
        IconStudioBuilder.Build();

        Runtime.Current.Templates.Instantiate(RiderTemplates.CrownName);
        var camera = MainCameraTemplate.Create(options.Assets);
        camera.GetComponent<Camera>()!.CullingMask = ~(1 << InterfaceRig.InterfaceLayer | 1 << IconStudioBuilder.StudioLayer | 1 << StorePreview.Layer);
        game.CameraController = camera;
        game.EndLevelFinishLine = EndLevelRampTemplate.Create();
        game.DirectionalLight = World();
    }

    /// <summary>The player's racer on a bike, standing at the first level's start until a level reset places it.</summary>
    private static void Player(Vector3 start)
    {
        var player = new GameObject("Player");
        var bikeObject = new GameObject(BikeTemplate.Name, player.Transform);
        bikeObject.Transform.Position = start;
        BikeTemplate.Build(bikeObject);
        var bike = bikeObject.GetComponent<Bike>()!;
        var racer = RiderTemplates.Racer(player.Transform, bike);
        player.AddComponent<PlayerController>(p =>
        {
            p.Character = racer;
            p.Bike = bike;
        });
    }

    /// <summary>The stage's sun, which every map turns and dims, and the sky.</summary>
    private static Light World()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.45f, 0.48f, 0.58f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.78f, 0.87f, 0.96f);
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 120f;
        settings.Sky = new SkyGradient(new Color(0.36f, 0.62f, 0.95f), new Color(0.80f, 0.89f, 0.97f));

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        return sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 1f;
            l.Shadows = LightShadows.Hard;
            l.ShadowStrength = 0.6f;
        });
    }
}
