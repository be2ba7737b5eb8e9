/*
 * Ties the editor menu's two buttons to the GameController: Awake binds the handlers through
 * MainMenu.Bind and Start looks the controller up, so a press does nothing while that field is
 * still null.
 */
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The level editor's menu: play the edited level or leave the editor.</summary>
public sealed class LevelEditorMenu : Menu
{
    private GameController? _gameController;

    public Button? PlayButton { get; set; }

    public Button? ReturnButton { get; set; }

    public void OnPlayLevel() => _gameController?.BeginGame();

    public void OnReturnToMainMenu() => _gameController?.ExitLevelEditor();

    protected override void Awake()
    {
        MainMenu.Bind(PlayButton, OnPlayLevel);
        MainMenu.Bind(ReturnButton, OnReturnToMainMenu);
    }

    protected override void Start() => _gameController = Service<GameController>.Get();
}
