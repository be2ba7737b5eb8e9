using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Localisation;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The power-up offer before a race: freeze the opponent, a speed boost or a missile at the start, for a
/// rewarded video. With a positive switch time the offer moves on to the next power-up on a timer that
/// runs across launches, kept with the last power in the binary preference files.
/// </summary>
public sealed class RVAtStartPanel : Behaviour
{
    public const string LastPowerKey = "Last_Power";
    public const string TimerKey = "Timer";
    public const float SlideSeconds = 0.5f;

    private GameController? _gameController;
    private LevelController? _levelController;
    private DateTimeHolder? _holder;
    private Vector2 _startPosition;

    public Image? IconImage { get; set; }

    /// <summary>The icons of the power-ups, by power − 1.</summary>
    public List<Sprite> PowerupIcons { get; set; } = new();

    /// <summary>Draws the power-up's badge where the content has no icon for it.</summary>
    public Label? IconText { get; set; }

    public GameObject? VideoIcon { get; set; }

    public Button? Button { get; set; }

    public int PowerSelected { get; private set; }

    public Label? PowerUpName { get; set; }

    private long _shownKey;
    private string? _shownText;

    public Label? TimeLeftText { get; set; }

    public bool DontUpdateTimer { get; private set; }

    /// <summary>How far the panel slides aside while it changes power-up, in canvas units.</summary>
    public float SlideDistance { get; set; } = 5f;

    public static int LastPowerSelected
    {
        get => BinaryPrefs.GetInt(LastPowerKey, 1);
        set => BinaryPrefs.SetInt(LastPowerKey, value);
    }

    /// <summary>The last switch; reading it the first time records the current time.</summary>
    public DateTime LastTimeChange
    {
        get
        {
            _holder ??= BinaryPrefs.GetClass<DateTimeHolder>(TimerKey);
            if (_holder is null)
            {
                _holder = new DateTimeHolder { Date = Runtime.Clock.Now };
                BinaryPrefs.SetClass(TimerKey, _holder);
            }
            return _holder.Date;
        }
        set
        {
            _holder = new DateTimeHolder { Date = value };
            BinaryPrefs.SetClass(TimerKey, _holder);
        }
    }

    public static string RVString => RVStringOf(LastPowerSelected);

    public static string RVStringOf(int power) => power switch
    {
        1 => "rv_FreezeStart",
        2 => "rv_SpeedBoost",
        3 => "rv_missile",
        _ => "Unidentified",
    };

    public void PowerUpClicked()
    {
        PowerSelected = LastPowerSelected;
        OmbrelBrine.ShowRewardedVideo(watched =>
        {
            if (!watched)
                return;
            if ((_gameController ?? Service<GameController>.Get()) is { } game)
                game.StartPowerUp = PowerSelected;
            GameObject.SetActive(false);
        }, RVString);
    }

    protected override void Awake() => Button?.OnClick.AddListener(PowerUpClicked);

    protected override void Start()
    {
        _startPosition = Rect?.AnchoredPosition ?? Vector2.Zero;
        if (!ABTestLoader.GeneralConfig.UseRvAtStart)
        {
            Destroy(GameObject);
            return;
        }
        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        if (_gameController is not null)
            _gameController.OnGameEnded += OnGameEnded;
        if (_levelController is not null)
            _levelController.OnLoadEnd += OnLevelLoaded;
        // The level of the first session may have loaded before the panel was there to hear it.
        if (_levelController?.ActiveLevel is not null)
            OnLevelLoaded();
    }

    protected override void Update()
    {
        var seconds = ABTestLoader.GeneralConfig.SecondsBetweenSwitch;
        if (seconds <= 0f)
            return;
        var now = Runtime.Clock.Now;
        var next = LastTimeChange.AddSeconds(seconds);
        if (!DontUpdateTimer && TimeManager.IsDelayExpired(now, next))
        {
            LastTimeChange = now;
            next = now.AddSeconds(seconds);
            LastPowerSelected++;
            DontUpdateTimer = true;
            if (Rect is { } rect)
            {
                rect.KillTweens();
                rect.TweenAnchorPosX(_startPosition.X + SlideDistance, SlideSeconds).SetEase(Ease.Linear).OnComplete(() =>
                {
                    SetUpType(LastPowerSelected);
                    rect.TweenAnchorPosX(_startPosition.X, SlideSeconds).SetEase(Ease.Linear).OnComplete(() => DontUpdateTimer = false);
                });
            }
            else
            {
                SetUpType(LastPowerSelected);
                DontUpdateTimer = false;
            }
        }
        if (TimeLeftText is not null)
            ShowTimeLeft(TimeLeftText, now, next);
    }

    /// <summary>
    /// The countdown text changes once a second: it is made again only then (or when something else wrote
    /// the label), not on every frame.
    /// </summary>
    private void ShowTimeLeft(Label label, DateTime now, DateTime next)
    {
        var left = (next - now).Ticks;
        // The text depends on the whole seconds left and on whether a fraction is left over.
        var key = DontUpdateTimer ? long.MinValue : left / TimeSpan.TicksPerSecond * 2 + (left % TimeSpan.TicksPerSecond != 0 ? 1 : 0);
        if (key == _shownKey && ReferenceEquals(label.Text, _shownText))
            return;
        _shownKey = key;
        _shownText = DontUpdateTimer ? "0" + TimeManager.suffixSeconds : TimeManager.GetCountdownDisplayValue(now, next);
        label.Text = _shownText;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnGameEnded -= OnGameEnded;
        if (_levelController is not null)
            _levelController.OnLoadEnd -= OnLevelLoaded;
    }

    private RectTransform? Rect => GetComponent<RectTransform>();

    private void OnGameEnded()
    {
        GameObject.SetActive(true);
        DontUpdateTimer = false;
        OnLevelLoaded();
    }

    private void OnLevelLoaded()
    {
        var config = ABTestLoader.GeneralConfig;
        if (config.SecondsBetweenSwitch < 0f)
            LastPowerSelected = config.BoostSelected > 0 ? config.BoostSelected : Runtime.Random.Next(1, 4);
        else
            TimerCheck(config.SecondsBetweenSwitch);
        SetUpType(LastPowerSelected);
    }

    private void TimerCheck(float seconds)
    {
        var now = Runtime.Clock.Now;
        var next = LastTimeChange.AddSeconds(seconds);
        if (TimeManager.IsDelayExpired(now, next))
        {
            LastTimeChange = now;
            next = now.AddSeconds(seconds);
            LastPowerSelected++;
        }
        if (Rect is { } rect)
        {
            rect.KillTweens();
            rect.AnchoredPosition = _startPosition;
        }
        DontUpdateTimer = false;
        if (TimeLeftText is not null)
            TimeLeftText.Text = TimeManager.GetCountdownDisplayValue(now, next);
    }

    private void SetUpType(int power)
    {
        var c = power <= 3 ? power : 1;
        GameObject.SetActive(!(_levelController?.ActiveLevel?.SingleRider ?? false));
        LastPowerSelected = c;
        if (IconImage is not null && PowerupIcons.Count > 0)
            IconImage.Sprite = PowerupIcons[Math.Clamp(c - 1, 0, PowerupIcons.Count - 1)];
        if (IconText is not null)
            IconText.Text = c switch { 1 => "Freeze", 2 => "Boost", 3 => "Missile", _ => IconText.Text };
        OmbrelBrine.OnRewardedVideoButtonShown(RVString);
        var counting = ABTestLoader.GeneralConfig.SecondsBetweenSwitch > 0f;
        var (name, left) = (c, counting) switch
        {
            (1, true) => ("冻结对手!", null),
            (2, true) => ("增强!", null),
            (3, true) => ("轰炸对手!", null),
            (1, false) => ("对手!", "冰冻"),
            (2, false) => ("车!", "增强"),
            (3, false) => ("对手!", "轰炸"),
            _ => ((string?)null, (string?)null),
        };
        SetText(PowerUpName, name);
        SetText(TimeLeftText, left);
    }

    private static void SetText(Label? label, string? key)
    {
        if (label is null || key is null)
            return;
        var translated = Localisation.Get(key);
        label.Text = string.IsNullOrEmpty(translated) ? key : translated;
    }
}
