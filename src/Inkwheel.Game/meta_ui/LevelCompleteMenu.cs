using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The screen after a race, in its plain form: the result and the way on to the next level or back into
/// this one. The chest, the rewards and the unlock progress come with the full end screen.
/// </summary>
public sealed class LevelCompleteMenu : Menu
{
    private GameController? _gameController;

    public Label? TitleText { get; set; }

    public Button? ContinueButton { get; set; }

    public Button? RetryButton { get; set; }

    public override void Show()
    {
        base.Show();
        var won = Service<Riders.PlayerController>.Get()?.Character?.WonRace ?? false;
        if (TitleText is not null)
            TitleText.Text = won ? "Level complete!" : "Unlucky!";
    }

    public void OnContinuePressed() => _gameController?.ContinueNextLevel(false);

    public void OnRetryPressed() => _gameController?.RestartGame(false);

    protected override void Awake()
    {
        MainMenu.Bind(ContinueButton, OnContinuePressed);
        MainMenu.Bind(RetryButton, OnRetryPressed);
    }

    protected override void Start() => _gameController = Service<GameController>.Get();
}
