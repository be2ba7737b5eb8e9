/*
 * Chooses between two water looks from the render quality level, where level 0 means the flat one.
 * Awake only hooks OnReset to the game's reset event, so the choice is first made at a reset, and
 * a quality change in between shows from the next one.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>At every level reset: the flat, cheap water on the lowest quality level, the animated surface on any other.</summary>
public sealed class WaterQualitySwitcher : Behaviour
{
    private GameController? _gameController;

    public GameObject? WaterLowQuality { get; set; }

    public MeshRenderer? WaterHighQuality { get; set; }

    public void OnReset()
    {
        var low = RenderWorld.Of(Runtime).Quality.Level == 0;
        WaterLowQuality?.SetActive(low);
        if (WaterHighQuality is not null)
            WaterHighQuality.Enabled = !low;
    }

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        // Unhooks from the controller kept in Awake, the same object the handler was added to.
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }
}
