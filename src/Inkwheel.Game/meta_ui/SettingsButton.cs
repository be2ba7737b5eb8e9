/*
 * Slides its own rect along X between a closed and an open position, one press each way. Start
 * fetches the rect, so a press before that moves nothing and leaves _open as it was. The flag
 * flips as the slide begins, so it tells where the row is heading, not where it is.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>A settings button that slides open a row of buttons beside it and slides it shut again.</summary>
public sealed class SettingsButton : Behaviour
{
    public const string TweenId = "SettingsTween";
    public const float TweenSeconds = 0.3f;
    public const float OpenMargin = 45f;

    private RectTransform? _rectTransform;
    private bool _open;

    public float ClosedX { get; set; }

    public RectTransform? ButtonsHolder { get; set; }

    public Button? GdprButton { get; set; }

    public Button? Button { get; set; }

    public bool IsOpen => _open;

    public void OnSettingsPressed()
    {
        Tweens.Kill(TweenId);
        if (_rectTransform is not { } rect)
            return;
        // A holder 200 wide opens to 245; without a holder the open position is 45.
        var end = _open ? ClosedX : (ButtonsHolder?.SizeDelta.X ?? 0f) + OpenMargin;
        // Starting from the present X lets a press in mid-slide turn back without a jump.
        Tweens.Value(rect.AnchoredPosition.X, end, TweenSeconds, x => rect.AnchoredPosition = new Vector2(x, 0f))
            .SetEase(Ease.OutQuad)
            .SetId(TweenId);
        _open = !_open;
    }

    protected override void Awake() => Button?.OnClick.AddListener(OnSettingsPressed);

    protected override void Start()
    {
        if (!(Config.FeaturesConfig?.GDPRButton ?? false))
            GdprButton?.GameObject.SetActive(false);
        _rectTransform = GetComponent<RectTransform>();
    }
}
