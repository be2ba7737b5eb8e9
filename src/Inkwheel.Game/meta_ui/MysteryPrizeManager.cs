/*
 * Plays one dice round at a time and reports how it ended. Launch resets the state and starts
 * RollDice, which adds the throw to the score, animates the bar, and then either waits for a tap
 * or offers one bonus roll for a video. A watched video runs RollDice again on the same score.
 * Update turns the closing tap into EndSequence, and skipping the offer calls it directly; it
 * raises OnSequenceFinished, whose listener settles the prize.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The dice screen of the mystery prize: two dice of 1 to 3 fill a score bar toward the prize's target; a
/// roll that falls short may earn one bonus roll for a rewarded video; a tap ends the screen.
/// </summary>
public sealed class MysteryPrizeManager : Behaviour
{
    public const string Placement = "rv_MysteryPrize";
    /// <summary>
    /// Length of each one-point tween of the label, prize panel and fills.
    /// </summary>
    public const float StepSeconds = 0.15f;

    /// <summary>
    /// May pass the target, since the dice total is added whole; the label and bar stop at the
    /// target.
    /// </summary>
    private int _actualScore;
    private int _targetScore;
    /// <summary>
    /// Set once the offer is shown and reset only by Launch, which limits a round to one bonus
    /// roll.
    /// </summary>
    private bool _bonusRollPresented;
    private bool _bonusRollWatched;
    private Routine? _rollRoutine;
    /// <summary>
    /// While true, Update treats the next tap as the end of the round.
    /// </summary>
    private bool _waitForPlayerClickToExit;

    public List<DieAnimated> DiceLeft { get; } = new();

    public List<DieAnimated> DiceRight { get; } = new();

    public GameObject? UiContainer { get; set; }

    /// <summary>The prize panel, pulsed at every point.</summary>
    public GameObject? PrizeWindow { get; set; }

    public Label? ScoreLabel { get; set; }

    public Button? RvButton { get; set; }

    public Button? RvSkipButton { get; set; }

    public GameObject? ContinuLabel { get; set; }

    public GameObject? ProgressBarContainer { get; set; }

    public Image? ProgressBar { get; set; }

    public RawImage? RewardImage { get; set; }

    public RawImage? RewardShadowImage { get; set; }

    /// <summary>Fills over the prize's picture as the score grows.</summary>
    public Image? RewardFillerImage { get; set; }

    public Label? RewardLabel { get; set; }

    /// <summary>The prize's first letter, shown over the panel when it has no picture.</summary>
    public Label? RewardInitial { get; set; }

    public ParticleSystem? RewardUnlockedPS { get; set; }

    public int ActualScore => _actualScore;

    public int TargetScore => _targetScore;

    public bool BonusRollPresented => _bonusRollPresented;

    public bool WaitingForExit => _waitForPlayerClickToExit;

    public bool IsRolling => _rollRoutine is { KeepWaiting: true };

    /// <summary>The screen is done: whether it was won, the score past the target, and what became of the bonus-roll offer.</summary>
    public event Action<bool, int, bool, bool>? OnSequenceFinished;

    /// <summary>
    /// Expects actualValue below targetValue; otherwise it only logs an error and carries on. State
    /// left by an earlier round is reset before the new roll starts.
    /// </summary>
    public void Launch(int actualValue, int targetValue, UITexture? icon, string rewardText)
    {
        if (actualValue >= targetValue)
            Log.Error("MysteryPrize: actual value should be less than the target value");
        HideOffer();
        ContinuLabel?.SetActive(false);
        DeactivateDice();
        ProgressBarContainer?.SetActive(true);
        if (RewardUnlockedPS is { } effect)
        {
            effect.GameObject.SetActive(true);
            effect.Stop();
        }
        _actualScore = actualValue;
        // Must be set before SetScoreLabel below, which prints it.
        _targetScore = targetValue;
        _bonusRollPresented = false;
        _bonusRollWatched = false;
        _waitForPlayerClickToExit = false;
        // A zero target counts as full, which also avoids dividing by zero. Otherwise 3 of 12
        // gives 0.25.
        var fill = targetValue == 0 ? 1f : Math.Clamp(actualValue / (float)targetValue, 0f, 1f);
        if (ProgressBar is { } bar)
            bar.FillAmount = fill;
        if (RewardFillerImage is { } filler)
            filler.FillAmount = fill;
        SetScoreLabel(actualValue);
        if (RewardLabel is { } label)
            label.Text = rewardText;
        // With no icon, a text of "x25" shows "X"; with an icon or an empty text the letter is
        // cleared.
        if (RewardInitial is { } initial)
            initial.Text = icon is null && rewardText.Length > 0 ? rewardText[..1].ToUpperInvariant() : string.Empty;
        foreach (var image in new[] { RewardImage, RewardShadowImage })
        {
            if (image is null)
                continue;
            image.Texture = icon;
            // Without a texture the image is disabled rather than drawn empty.
            image.Enabled = icon is not null;
        }
        // Stops a roll still running, as two at once would both add to the score.
        StopRoutine(_rollRoutine);
        _rollRoutine = StartRoutine(RollDice());
    }

    public void ShowUI() => UiContainer?.SetActive(true);

    public void HideUI() => UiContainer?.SetActive(false);

    /// <summary>
    /// Throws both dice, counts the points up one by one, then picks the ending. It serves the
    /// first and the bonus roll alike, since it adds to the current score without resetting it.
    /// </summary>
    public IEnumerator RollDice()
    {
        var random = Runtime.Random;
        // Next excludes its upper bound, so each die gives 1 to 3 and a throw adds 2 to 6.
        var d1 = random.Next(1, 4);
        var d2 = random.Next(1, 4);
        var left = Pick(DiceLeft, random);
        var right = Pick(DiceRight, random);
        var rolls = new List<Routine>();
        // Both rolls start before either is waited for, so the dice move together and the routine
        // goes on when both are done. A side without a die still counts its number.
        if (left is not null)
            rolls.Add(StartRoutine(left.Roll(d1)));
        if (right is not null)
            rolls.Add(StartRoutine(right.Roll(d2)));
        foreach (var roll in rolls)
            yield return roll;

        // Handled apart because the steps below divide by the target.
        if (_targetScore == 0)
        {
            _actualScore += d1 + d2;
            if (ProgressBar is { } bar)
                bar.FillAmount = 1f;
            if (RewardFillerImage is { } filler)
                filler.FillAmount = 1f;
            if (ScoreLabel is { } label)
                label.Text = "0 / 0";
        }
        else
        {
            // The real score is raised at once, while this copy climbs behind it for display.
            var shown = _actualScore;
            _actualScore += d1 + d2;
            // At 7 of 10 a throw of 5 makes the score 12, but the display steps 8, 9, 10 and
            // stops.
            while (shown < Math.Min(_actualScore, _targetScore))
            {
                shown++;
                var f = Math.Clamp(shown / (float)_targetScore, 0f, 1f);
                if (ScoreLabel is { } label)
                {
                    label.Transform.LocalScale = new Vector3(1.5f);
                    label.Transform.TweenScale(1f, StepSeconds);
                }
                SetScoreLabel(shown);
                if (PrizeWindow is { } window)
                {
                    window.Transform.LocalScale = new Vector3(1.05f);
                    window.Transform.TweenScale(1f, StepSeconds);
                }
                RewardFillerImage?.TweenFill(f, StepSeconds).SetEase(Ease.InOutCubic);
                // Gives each point at least one frame, even with no progress bar to wait for
                // below.
                yield return null;
                if (ProgressBar is { } bar)
                    yield return bar.TweenFill(f, StepSeconds).SetEase(Ease.InBack);
            }
        }

        // Reaching the target exactly is a win. A shortfall leads to the offer only if none was
        // made this round and a video is available.
        if (_actualScore - _targetScore >= 0)
        {
            RewardUnlockedPS?.Play();
            ProgressBarContainer?.SetActive(false);
            yield return new WaitForSeconds(1f);
            WaitForExit();
        }
        else if (!_bonusRollPresented && OmbrelBrine.IsRewardedVideoAvailable())
        {
            ShowRVScreen();
        }
        else
        {
            yield return new WaitForSeconds(1f);
            WaitForExit();
        }
    }

    /// <summary>
    /// Marks the offer as made, so the result reports it even if the player skips it. RollDice ends
    /// after this call, and the round then waits for one of the two buttons.
    /// </summary>
    public void ShowRVScreen()
    {
        _bonusRollPresented = true;
        RvButton?.GameObject.SetActive(true);
        RvSkipButton?.GameObject.SetActive(true);
        if (RvButton is { } button)
        {
            button.Transform.LocalScale = new Vector3(0.7f);
            button.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic);
        }
        OmbrelBrine.OnRewardedVideoButtonShown(Placement);
    }

    public void OnRVButtonClicked()
    {
        HideOffer();
        DeactivateDice();
        // Each click has its own flag, so a repeated callback cannot start a second bonus roll.
        var answered = false;
        OmbrelBrine.ShowRewardedVideo(watched =>
        {
            if (answered)
                return;
            answered = true;
            _bonusRollWatched = watched;
            if (watched)
            {
                // Clears the finished or running roll before its replacement takes over the field.
                StopRoutine(_rollRoutine);
                _rollRoutine = StartRoutine(RollDice());
            }
            else
            {
                WaitForExit();
            }
        }, Placement);
    }

    /// <summary>
    /// Ends the round at once, without the closing tap that the other endings wait for.
    /// </summary>
    public void OnSkipRVButtonClicked()
    {
        HideOffer();
        _bonusRollWatched = false;
        EndSequence();
    }

    /// <summary>
    /// Scores of 12 and 10 against a target of 10 both win, with 2 and 0 past it; a 7 loses with
    /// -3.
    /// </summary>
    public void EndSequence() =>
        OnSequenceFinished?.Invoke(_actualScore - _targetScore >= 0, _actualScore - _targetScore, _bonusRollPresented, _bonusRollWatched);

    protected override void Awake()
    {
        HideOffer();
        ContinuLabel?.SetActive(false);
        foreach (var die in DiceLeft.Concat(DiceRight))
        {
            die.GameObject.SetActive(true);
            die.Deactivate();
        }
        if (RewardUnlockedPS is { } effect)
        {
            effect.GameObject.SetActive(true);
            effect.Stop();
        }
        MainMenu.Bind(RvButton, OnRVButtonClicked);
        MainMenu.Bind(RvSkipButton, OnSkipRVButtonClicked);
    }

    protected override void Update()
    {
        if (!_waitForPlayerClickToExit)
            return;
        var input = InputSystem.CurrentOrNull?.State;
        if (input is null)
            return;
        // The count is checked first, so the first touch is read only when there is one.
        var touchBegan = input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began;
        if (touchBegan || input.PointerDown)
        {
            // Cleared before the event is raised, so one tap ends the round once and a listener
            // may launch a new one.
            _waitForPlayerClickToExit = false;
            EndSequence();
        }
    }

    /// <summary>
    /// Used for each ending that needs a tap: a win, a miss with no offer, and a video not watched.
    /// </summary>
    private void WaitForExit()
    {
        _waitForPlayerClickToExit = true;
        ContinuLabel?.SetActive(true);
    }

    private void HideOffer()
    {
        RvButton?.GameObject.SetActive(false);
        RvSkipButton?.GameObject.SetActive(false);
    }

    private void DeactivateDice()
    {
        foreach (var die in DiceLeft.Concat(DiceRight))
            die.Deactivate();
    }

    private void SetScoreLabel(int shown)
    {
        if (ScoreLabel is { } label)
            label.Text = $"{shown} / {_targetScore}";
    }

    /// <summary>
    /// An empty list gives null, which RollDice takes as no die to animate on that side.
    /// </summary>
    private static DieAnimated? Pick(List<DieAnimated> dice, Random random) => dice.Count == 0 ? null : dice[random.Next(dice.Count)];
}
