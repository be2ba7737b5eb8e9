using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>A banner that slides in from above the top edge of the screen and back out.</summary>
public sealed class Notification : Behaviour
{
    public static readonly Vector2 HiddenPosition = new(0f, 70f);
    public static readonly Vector2 ShownPosition = new(0f, -70f);
    public const float SlideSeconds = 1f;

    private RectTransform? _rectTransform;

    public Label? MainText { get; set; }

    private RectTransform Rect => _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void Show(string text)
    {
        GameObject.SetActive(true);
        if (MainText is not null)
            MainText.Text = text;
        Rect.KillTweens();
        Rect.AnchoredPosition = HiddenPosition;
        Rect.TweenAnchorPos(ShownPosition, SlideSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the banner back up; it stays active, out of sight.</summary>
    public void Hide()
    {
        Rect.KillTweens();
        Rect.TweenAnchorPos(HiddenPosition, SlideSeconds).SetEase(Ease.InBack);
    }
}
