using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// Applies a level's graphics settings (fog, the gradient-fog shader values, the sky, ambient light and the
/// camera's far plane) whenever a level resets: the bonus look on an advanced bonus level, else the active
/// map's style, else the game's default.
/// </summary>
public sealed class GraphicsController : Behaviour
{
    public const string VerticalFogStartName = "_VerticalFogStart";
    public const string VerticalFogDistanceName = "_VerticalFogDistance";
    public const string GradientFogColorHighName = "_GradientFogColorHigh";
    public const string GradientFogColorLowName = "_GradientFogColorLow";
    public const string GradientFogCenterName = "_GradientFogCenter";
    public const string CubeFogKeyword = "CUBE_FOG";

    /// <summary>How far from the high fog colour toward the low one the scene's fog colour sits.</summary>
    public const float FogColorBlend = 0.7f;

    private GameController? _gameController;
    private GraphicsConfig? _defaultGraphicsConfig;
    private CameraController? _cameraController;
    private LevelController? _levelController;
    private GraphicsConfig? _activeGraphicsConfig;

    public GraphicsConfig? ActiveGraphicsConfig => _activeGraphicsConfig;

    /// <summary>The fog colour a configuration gives the scene.</summary>
    public static Color FogColorOf(GraphicsConfig config) =>
        config.UseBlockColorFog
            ? config.BlockColorFog
            : Color.Lerp(config.FogColorHighDefault, config.FogColorLowDefault, FogColorBlend);

    public void UpdateGraphicsSettings(GraphicsConfig? graphicsConfig)
    {
        if (graphicsConfig is null)
            return;
        _activeGraphicsConfig = graphicsConfig;
        var settings = RenderWorld.Of(Runtime).Settings;
        var camera = _cameraController?.Camera;

        settings.FogEnabled = graphicsConfig.Fog;
        settings.FogStartDistance = graphicsConfig.FogStart;
        settings.FogEndDistance = graphicsConfig.FogEnd;
        settings.FogColor = FogColorOf(graphicsConfig);

        settings.Globals.SetFloat(VerticalFogStartName, graphicsConfig.FogVerticalStart);
        settings.Globals.SetFloat(VerticalFogDistanceName, graphicsConfig.FogVerticalDistance);
        SetFogColors(graphicsConfig.FogColorHighDefault, graphicsConfig.FogColorLowDefault, graphicsConfig.FogCenterDefault);

        if (camera is not null)
        {
            if (graphicsConfig.Skybox)
            {
                // The sky is the gradient between the two fog colours, so distant fog melts into it.
                camera.ClearFlags = CameraClearFlags.Sky;
                settings.Sky = new SkyGradient(graphicsConfig.FogColorHighDefault, graphicsConfig.FogColorLowDefault);
                settings.Globals.EnableKeyword(CubeFogKeyword);
            }
            else
            {
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = graphicsConfig.FogColorHighDefault;
                settings.Globals.DisableKeyword(CubeFogKeyword);
            }
        }

        settings.AmbientLight = graphicsConfig.AmbiantColor;
        if (camera is not null)
            camera.FarClipPlane = graphicsConfig.FogEnd;
    }

    public void SetFogColors(Color high, Color low, float center)
    {
        var globals = RenderWorld.Of(Runtime).Settings.Globals;
        globals.SetColor(GradientFogColorHighName, high);
        globals.SetColor(GradientFogColorLowName, low);
        globals.SetFloat(GradientFogCenterName, center);
    }

    public void OnReset()
    {
        var map = _levelController?.ActiveMap;
        GraphicsConfig? choice;
        if (map?.VisualsConfig is not null && map.IsLastLevel() && ABTestLoader.GeneralConfig.UseAdvancedBonusLevel)
            choice = _levelController!.BonusVisualConfig;
        else if (map?.VisualsConfig is { } visuals)
            choice = visuals;
        else
            choice = _defaultGraphicsConfig;
        _activeGraphicsConfig = choice;
        UpdateGraphicsSettings(choice);
    }

    protected override void Awake()
    {
        // A second controller in the loaded scenes stays out of the slot but still does its own work.
        if (!Service<GraphicsController>.Exists)
            Service<GraphicsController>.Register(this);
        _defaultGraphicsConfig = Config.DefaultGraphicsConfig;
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
        {
            _gameController.OnResetGame += OnReset;
            _cameraController = _gameController.CameraController;
        }
        _levelController = Service<LevelController>.Get();
        UpdateGraphicsSettings(_defaultGraphicsConfig);
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }
}
