using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The visual style in force; style switchers in the levels follow its changes.</summary>
public sealed class VisualsController : Behaviour
{
    private VisualsConfig? _activeVisuals;

    /// <summary>Raised with every style switched on.</summary>
    public event Action<VisualsConfig>? OnStyleChange;

    public VisualsConfig? ActiveVisuals => _activeVisuals;

    public void SetVisualStyle(VisualsConfig visualsConfig)
    {
        _activeVisuals = visualsConfig;
        OnStyleChange?.Invoke(visualsConfig);
    }

    protected override void Awake() => Service<VisualsController>.Register(this);

    protected override void Start()
    {
        if (_activeVisuals is not null)
            SetVisualStyle(_activeVisuals);
    }
}
