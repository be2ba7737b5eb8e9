using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The level editor's grid: shown while editing, gone from a test ride's countdown until the next reset.</summary>
public sealed class LevelEditorGrid : Behaviour
{
    private GameController? _gameController;

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is null)
            return;
        _gameController.OnCountDownBegin += Hide;
        _gameController.OnResetGame += Show;
    }

    protected override void OnDestroy()
    {
        if (_gameController is null)
            return;
        _gameController.OnCountDownBegin -= Hide;
        _gameController.OnResetGame -= Show;
    }

    private void Hide() => GameObject.SetActive(false);

    private void Show() => GameObject.SetActive(true);
}
