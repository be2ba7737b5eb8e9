using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>The parrot bubble: slides in with the parrot's picture when the player first touches a parrot, and out 3 s later.</summary>
public sealed class ParrotView : Behaviour
{
    public const float OpenX = 200f;
    public const float ClosedX = 350f;

    private RectTransform? _rect;
    private CanvasGroup? _canvasGroup;
    private bool _shown;

    public Image? ParrotSprite { get; set; }

    /// <summary>Parrot pictures by the parrot's icon name.</summary>
    public Func<string, Sprite?>? IconLookup { get; set; }

    public bool HasShown => _shown;

    public void Open(bool instant) => Slide(1f, OpenX, instant, Ease.OutBounce);

    public void Close(bool instant) => Slide(0f, ClosedX, instant, Ease.OutQuad);

    /// <summary>Shows the bubble for the first parrot touched in the life of the view; later touches do nothing.</summary>
    public void OnPlayerTrigger(ParrotConfig config)
    {
        if (_shown)
            return;
        _shown = true;
        LevelObjects.ParrotController.EventOnPlayerTrigger -= OnPlayerTrigger;
        Open(false);
        if (ParrotSprite is not null && config.icon is { } icon && IconLookup?.Invoke(icon) is { } sprite)
            ParrotSprite.Sprite = sprite;
        StartRoutine(CloseLater());
    }

    protected override void Awake()
    {
        LevelObjects.ParrotController.EventOnPlayerTrigger += OnPlayerTrigger;
        _rect = GetComponent<RectTransform>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start() => Close(false);

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(3f);
        Close(false);
    }

    private void Slide(float alpha, float x, bool instant, Ease ease)
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = alpha;
        if (_rect is null)
            return;
        var start = x == OpenX ? ClosedX : OpenX;
        _rect.KillTweens();
        if (instant)
        {
            _rect.AnchoredPosition = new Vector2(x, _rect.AnchoredPosition.Y);
            return;
        }
        _rect.AnchoredPosition = new Vector2(start, _rect.AnchoredPosition.Y);
        _rect.TweenAnchorPosX(x, 0.5f).SetEase(ease);
    }
}
