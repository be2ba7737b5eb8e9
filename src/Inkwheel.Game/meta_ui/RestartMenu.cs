/*
 * Wires the menu's two buttons to the GameController found in Awake; with no controller, a press
 * does nothing. Show decides anew at each opening whether the skip button appears.
 */
using System.Numerics;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>After a fail: restart the level, or skip it when a rewarded video is ready.</summary>
public sealed class RestartMenu : Menu
{
    private GameController? _gameController;

    public Button? RestartButton { get; set; }

    public Button? SkipButton { get; set; }

    public override void Show()
    {
        base.Show();
        if (SkipButton is null)
            return;
        var skip = SkipButton.GameObject;
        if (!OmbrelBrine.IsRewardedVideoAvailable())
        {
            skip.SetActive(false);
            return;
        }
        skip.SetActive(true);
        // An earlier pop may still be running when the menu is shown again, so it is stopped
        // before the scale drops to 0.7 and springs back to 1.
        skip.Transform.KillTweens();
        skip.Transform.LocalScale = new Vector3(0.7f);
        skip.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic);
    }

    public void OnRestartPressed() => _gameController?.RestartGame(false);

    public void OnSkipLevelPressed() => _gameController?.ContinueNextLevel(false);

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        MainMenu.Bind(RestartButton, OnRestartPressed);
        MainMenu.Bind(SkipButton, OnSkipLevelPressed);
    }
}
