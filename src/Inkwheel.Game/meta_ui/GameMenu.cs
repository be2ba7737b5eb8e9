using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The in-race menu: the countdown words, the level progress bar with the player's and the opponent's
/// markers, the retry button, the freeze-the-opponent offer, the bonus-level banner and the end-level tutorial.
/// </summary>
public sealed class GameMenu : Menu
{
    public const string FreezePlacement = "FreezeOpponent";

    private GameController? _gameController;
    private LevelController? _levelController;
    private PlayerController? _playerController;
    private AIManager? _aiManager;
    private bool _hasUsedFreeze;

    public LevelProgressBar? LevelProgressBar { get; set; }

    public GameObject? InstructionsText { get; set; }

    public Button? RetryButton { get; set; }

    public Label? CountdownLabel { get; set; }

    public CanvasGroup? GliderTutorial { get; set; }

    public GameObject? BonusView { get; set; }

    public GameObject? FreezeRVButtonHolder { get; set; }

    public Button? FreezeButton { get; set; }

    public GameObject? EndLevelTutorial { get; set; }

    public GameObject? EndLevelArrow { get; set; }

    public GameObject? EndLevelText { get; set; }

    /// <summary>The last countdown word shown (the key, before translation).</summary>
    public string CountdownText { get; private set; } = string.Empty;

    /// <summary>The race has started and its widgets are up.</summary>
    public bool RaceShown { get; private set; }

    /// <summary>Raised with every countdown word the menu shows.</summary>
    public event Action<string>? CountdownChanged;

    public override void Show()
    {
        base.Show();
        LevelProgressBar?.Holder?.SetActive(true);
        LevelProgressBar?.Init();
        InstructionsText?.SetActive(false);
        RetryButton?.GameObject.SetActive(false);
        GliderTutorial?.GameObject.SetActive(false);
        EndLevelTutorial?.SetActive(false);
        FreezeRVButtonHolder?.SetActive(false);
        BonusView?.SetActive(false);
        _hasUsedFreeze = false;
        RaceShown = false;
        SoundManager.Current?.Playlist.FadeVolume(0f, 1f);
    }

    public void ShowCountdown(string text)
    {
        CountdownText = text;
        RaceShown = false;
        var label = CountdownLabel;
        if (label is not null)
        {
            label.KillTweens();
            label.Transform.KillTweens();
            label.GameObject.SetActive(true);
            var translated = LocalisationTable.Get(text);
            label.Text = string.IsNullOrEmpty(translated) ? text : translated;
            label.Transform.LocalScale = new Vector3(0.7f);
            label.Transform.TweenScale(1f, 1f);
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 250f);
            label.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.OutBack);
            label.SetAlpha(1f);
            label.TweenFade(0f, 0.5f).SetDelay(0.5f);
        }
        CountdownChanged?.Invoke(text);
    }

    public void HideCountdown() => CountdownLabel?.GameObject.SetActive(false);

    /// <summary>The countdown has ended, well or not: the bonus banner shows on a bonus level.</summary>
    public void OnGameStart()
    {
        RaceShown = true;
        BonusView?.SetActive(_levelController?.IsBonusLevel() ?? false);
    }

    public void OnRetry()
    {
        var game = _gameController;
        if (game is null)
            return;
        if (!game.InLevelEditor && Service<AnalyticsService>.Get() is { } analytics)
        {
            analytics.TrackLevelRetry(game.TimeSinceLevelBegin);
            analytics.TrackOmbrelGameFinished(false, false, game.Level);
            analytics.TrackBonusLevel(_levelController?.IsBonusLevel() ?? false);
        }
        game.RestartGame(true);
    }

    public void OnFreezeButtonPressed()
    {
        FreezeRVButtonHolder?.SetActive(false);
        _hasUsedFreeze = true;
        _playerController?.FreezeOpponent();
    }

    public void ShowEndLevelTutorial()
    {
        if (EndLevelTutorial is null)
            return;
        EndLevelTutorial.SetActive(true);
        EndLevelArrow?.Transform.TweenScale(1.2f, 2f);
        EndLevelText?.Transform.TweenScale(1.3f, 2f);
    }

    public void HideEndLevelTutorial()
    {
        if (EndLevelTutorial is null)
            return;
        foreach (var part in new[] { EndLevelArrow, EndLevelText })
        {
            if (part is null)
                continue;
            part.Transform.KillTweens();
            part.Transform.LocalScale = Vector3.One;
        }
        EndLevelTutorial.SetActive(false);
    }

    /// <summary>Progress along the track: 0 at the player start, 1 at the finish line, clamped.</summary>
    public static float Progress(float start, float finish, float position)
    {
        var length = start - finish;
        if (length == 0f)
            return 1f;
        return Math.Clamp(1f - (position - finish) / length, 0f, 1f);
    }

    /// <summary>Whether the freeze offer should appear for player progress <paramref name="p"/> and opponent progress <paramref name="o"/>.</summary>
    public static bool OffersFreeze(float p, float o, bool freezeMoreOften)
    {
        var d = o - p;
        var a = (1f - p) * 0.3f;
        return freezeMoreOften ? d > 0.2f || d > a || (1f - p < 0.1f && d > -0.05f) : d > a;
    }

    protected override void Awake()
    {
        MainMenu.Bind(RetryButton, OnRetry);
        MainMenu.Bind(FreezeButton, OnFreezeButtonPressed);
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        _playerController = Service<PlayerController>.Get();
        _aiManager = Service<AIManager>.Get();
    }

    protected override void Update()
    {
        if (_gameController is not { GameInProgress: true })
            return;
        if (InputSystem.CurrentOrNull?.State.PointerDown == true)
            InstructionsText?.SetActive(false);
        var level = _levelController?.ActiveLevel;
        if (LevelProgressBar is not null && level?.PlayerStart is { } start && level.FinishLine is { } finish)
        {
            var startX = start.Transform.Position.X;
            var finishX = finish.Transform.Position.X;
            var player = _playerController?.Character;
            var p = player is null ? 0f : Progress(startX, finishX, player.Transform.Position.X);
            var opponent = _aiManager?.Opponent?.Character;
            var o = opponent is { GameObject.ActiveInHierarchy: true } ? Progress(startX, finishX, opponent.Transform.Position.X) : -1f;
            if (Config.FeaturesConfig?.FreezeOpponentRV ?? false)
                FreezeRule(level, opponent, p, o);
            LevelProgressBar.SetProgress(p, o);
        }
        RetryButton?.GameObject.SetActive(Config.FeaturesConfig?.ShowRetryButton ?? false);
        if (_playerController?.Bike is { InEndLevel: true })
        {
            LevelProgressBar?.Holder?.SetActive(false);
            RetryButton?.GameObject.SetActive(false);
        }
    }

    private void FreezeRule(Level level, Character? opponent, float p, float o)
    {
        var holder = FreezeRVButtonHolder;
        if (holder is null)
            return;
        if (!level.SingleRider && ((opponent?.LevelComplete ?? false) || _hasUsedFreeze))
        {
            holder.SetActive(false);
            return;
        }
        if (holder.ActiveSelf || !OmbrelBrine.IsRewardedVideoAvailable())
            return;
        if (!OffersFreeze(p, o, ABTestLoader.FreezeMoreOftenConfig.isEnable))
            return;
        holder.Transform.LocalScale = new Vector3(0.3f);
        holder.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        holder.SetActive(true);
        OmbrelBrine.OnRewardedVideoButtonShown(FreezePlacement);
    }
}
