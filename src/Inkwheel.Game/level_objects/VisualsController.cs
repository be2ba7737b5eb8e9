using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The visual style in force: the store equips or tries one, the graphics follow, and every style switcher is told.</summary>
public sealed class VisualsController : Behaviour
{
    public const string kStyleDefaultKey = "style-default";

    private VisualsConfig? _activeVisuals;
    private GraphicsController? _graphicsController;

    /// <summary>Raised with every style switched on.</summary>
    public event Action<VisualsConfig>? OnStyleChange;

    public VisualsConfig? ActiveVisuals => _activeVisuals;

    /// <summary>The style set when the controller starts; none leaves the level's own look.</summary>
    public VisualsConfig? AuthoredVisuals
    {
        get => _activeVisuals;
        set => _activeVisuals = value;
    }

    public void SetVisualStyle(VisualsConfig visualsConfig)
    {
        _activeVisuals = visualsConfig;
        (_graphicsController ?? Service<GraphicsController>.Get())?.UpdateGraphicsSettings(visualsConfig);
        OnStyleChange?.Invoke(visualsConfig);
    }

    protected override void Awake() => Service<VisualsController>.Register(this);

    protected override void Start()
    {
        _graphicsController = Service<GraphicsController>.Get();
        if (_activeVisuals is not null)
            SetVisualStyle(_activeVisuals);
    }
}
