using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A level object that follows the visual style: it subscribes to the style changes when it starts, so one
/// that starts after a change has missed it and keeps its authored state until the next.
/// </summary>
public abstract class StyleSwitcher : Behaviour
{
    public const string kStyleDefaultKey = VisualsController.kStyleDefaultKey;

    private VisualsController? _visualsController;

    public virtual void OnStyleChange(VisualsConfig visualConfig)
    {
    }

    protected override void Start()
    {
        _visualsController = Service<VisualsController>.Get();
        if (_visualsController is not null)
            _visualsController.OnStyleChange += OnStyleChange;
    }

    protected override void OnDestroy()
    {
        if (_visualsController is not null)
            _visualsController.OnStyleChange -= OnStyleChange;
    }
}
