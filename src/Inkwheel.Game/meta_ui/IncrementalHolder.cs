using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// Shows the upgrades on the main menu, or in the hub room when the hub holds them, and fades them out when
/// a countdown begins. Its button opens the upgrades panel in place of the drawing panel.
/// </summary>
public sealed class IncrementalHolder : Behaviour
{
    public const float FadeSeconds = 0.25f;

    private GameController? _gameController;
    private HubController? _hub;

    /// <summary>The object the holder shows and hides.</summary>
    public GameObject? Incremental { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Set on the holder placed in the hub room.</summary>
    public bool IsHubWorld { get; set; }

    public Button? UpgradesButton { get; set; }

    public ProgressionMenu3tabs? Panel { get; set; }

    public bool IsShown => Incremental is { ActiveSelf: true };

    public void Show()
    {
        Incremental?.SetActive(true);
        if (CanvasGroup is not null)
        {
            CanvasGroup.KillTweens();
            CanvasGroup.Alpha = 1f;
        }
    }

    public void Hide(bool instant)
    {
        if (instant || CanvasGroup is null || Incremental is not { ActiveSelf: true })
        {
            Incremental?.SetActive(false);
            return;
        }
        var group = CanvasGroup;
        group.KillTweens();
        group.TweenFade(0f, FadeSeconds).OnComplete(() => Incremental?.SetActive(false));
    }

    /// <summary>The hub's holder opens the panel of the menus, which it finds when first pressed.</summary>
    protected override void Awake() => UpgradesButton?.OnClick.AddListener(() => (Panel ??= Service<ProgressionMenu3tabs>.Get())?.ToggleView(false));

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (ABTestLoader.HubWorldConfig.UseIncremental && ABTestLoader.HubWorldConfig.UseHubWorld)
        {
            if (!IsHubWorld)
            {
                GameObject.SetActive(false);
                return;
            }
            Service<UIManager>.Get()?.ReplaceIncremental(this);
            _hub = Service<HubController>.Get();
            if (_hub is not null)
                _hub.OnHubOpen += Show;
            Show();
            if (_gameController is not null)
                _gameController.OnCountDownBegin += HideAnimated;
        }
        else
        {
            if (IsHubWorld || !ABTestLoader.ScriptableConfig.Incremental)
            {
                Incremental?.SetActive(false);
                return;
            }
            Service<UIManager>.Get()?.ReplaceIncremental(this);
            Show();
            if (_gameController is not null)
            {
                _gameController.OnCountDownBegin += HideAnimated;
                _gameController.OnResetGame += Show;
            }
        }
        CanvasGroup?.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_hub is not null)
            _hub.OnHubOpen -= Show;
        if (_gameController is not null)
        {
            _gameController.OnCountDownBegin -= HideAnimated;
            _gameController.OnResetGame -= Show;
        }
    }

    private void HideAnimated()
    {
        // The panel gives the drawing panel back when the race starts.
        if (Panel is { GameObject.ActiveSelf: true })
            Panel.ToggleView(true);
        Hide(false);
    }
}
