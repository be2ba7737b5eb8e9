using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The boost pickup: a rider's body that enters it is boosted and the bolt goes dark. Its trigger stays,
/// so entering it again before the next reset boosts again.
/// </summary>
public sealed class PowerBoost : Behaviour
{
    private GameController? _gameContoller;

    public ParticleSystem? LightningVFX { get; set; }

    public GameObject? Model { get; set; }

    public bool Used { get; private set; }

    public void Activate()
    {
        Model?.SetActive(false);
        LightningVFX?.Stop();
        Used = true;
    }

    public void OnReset()
    {
        Model?.SetActive(true);
        LightningVFX?.Play();
        Used = false;
    }

    protected override void Awake()
    {
        _gameContoller = Service<GameController>.Get();
        if (_gameContoller is not null)
            _gameContoller.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameContoller is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }
}
