using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Base of the pickups that a level counts when it starts; each puts itself back on the game's reset.</summary>
public class Collectable : Behaviour
{
    public const string CollectableTag = "Collectable";

    private GameController? _gameController;

    public bool Collected { get; protected set; }

    public virtual void Collect() => Collected = true;

    public virtual void OnReset() => Collected = false;

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
        GameObject.Tag = CollectableTag;
    }

    protected override void OnDestroy()
    {
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }
}
