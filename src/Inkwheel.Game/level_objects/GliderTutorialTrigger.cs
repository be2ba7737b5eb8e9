/*
 * Runs a slow-motion glider lesson while a rider's body is inside the volume. Entering starts the
 * slow-down tween, the hint panel and a per-frame routine; the lesson ends through EndTutorial,
 * called either by that routine or by the trigger exit. The _tutorialActivated flag ties these
 * paths together: it blocks a second start and lets only the first of the two endings take effect.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The glider's lesson on the first level: a rider entering the volume slows the game down and shows the
/// hint until the player opens the wing, the race ends or the rider leaves; then normal speed returns.
/// </summary>
public sealed class GliderTutorialTrigger : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string TimescaleTweenIn = "TimescaleTweenIn";
    public const string TimescaleTweenOut = "TimescaleTweenOut";
    public const float SlowTimeScale = 0.35f;
    public const float SlowDownSeconds = 0.75f;
    public const float SpeedUpSeconds = 0.05f;
    public const float PanelFadeSeconds = 0.5f;
    public const float ExtraSelfCorrectTorque = 1000f;

    private GameController? _gameController;
    private PlayerController? _playerController;
    private UIManager? _uiManager;
    private bool _tutorialActivated;

    public bool TutorialActivated => _tutorialActivated;

    public void OnTriggerEnter(Collider other)
    {
        // A missing game controller counts as level 1, so the lesson still starts; from level 2 on
        // the volume does nothing.
        if (other.GameObject.Layer != RiderLayers.Body || _tutorialActivated || (_gameController?.Level ?? 1) > 1)
            return;
        Tweens.Value(1f, SlowTimeScale, SlowDownSeconds, scale => _gameController?.SetTimeScale(scale))
            .SetEase(Ease.InOutSine).SetId(TimescaleTweenIn, true).SetUpdate(true);
        _tutorialActivated = true;
        if (Panel is { } panel)
        {
            panel.GameObject.SetActive(true);
            panel.Alpha = 0f;
            panel.TweenFade(1f, PanelFadeSeconds).SetUpdate(true);
        }
        StartRoutine(TutorialRoutine());
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == RiderLayers.Body)
            EndTutorial();
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
        _playerController = Service<PlayerController>.Get();
        _uiManager = Service<UIManager>.Get();
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    private CanvasGroup? Panel => _uiManager?.GameMenu?.GliderTutorial;

    private void OnReset()
    {
        // Clearing the flag stops the routine at its next check, and the EndTutorial call that
        // follows returns at once.
        _tutorialActivated = false;
        Tweens.Kill(TimescaleTweenIn);
        Tweens.Kill(TimescaleTweenOut);
    }

    private IEnumerator TutorialRoutine()
    {
        // Checked anew each frame, so a bike that disappears also ends the wait. A bike without a
        // glider counts as not gliding and keeps the lesson going.
        while (_tutorialActivated && _gameController is { GameInProgress: true } && _playerController?.Bike is { } bike && bike.Glider is not { Gliding: true })
        {
            bike.ApplyExtraSelfCorrectTorque(ExtraSelfCorrectTorque);
            yield return null;
        }
        EndTutorial();
    }

    private void EndTutorial()
    {
        if (!_tutorialActivated)
            return;
        // A rider can leave before the 0.75 second slow-down is over, and the two tweens would
        // then both write the time scale.
        Tweens.Kill(TimescaleTweenIn);
        // Starts from the current scale, so leaving early at 0.6 eases from 0.6 to 1 without first
        // dropping to 0.35.
        Tweens.Value(Time.TimeScale, 1f, SpeedUpSeconds, scale => _gameController?.SetTimeScale(scale))
            .SetEase(Ease.InOutSine).SetId(TimescaleTweenOut, true).SetUpdate(true);
        if (Panel is { } panel)
            panel.TweenFade(0f, PanelFadeSeconds).SetUpdate(true).OnComplete(() => panel.GameObject.SetActive(false));
        // From here on, entering the volume again can start a new lesson.
        _tutorialActivated = false;
    }
}
