/*
 * Starts tweens on interface components, each built from a function that reads the property, one
 * that writes it, an end value and a duration. Every tween takes the component it was called on as
 * its target, and KillTweens uses that target to find the tweens to stop.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Engine.UI;

/// <summary>Tweens of interface elements: anchored moves, sizes, colours, fades and fills.</summary>
public static class UITweens
{
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>
    /// The setter reads the position again at each step and replaces only X, so X and Y tweens can
    /// run on one element together. TweenAnchorPos writes both and would compete with them.
    /// </summary>
    public static ValueTween<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration).SetTarget(rect);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration).SetTarget(rect);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>
    /// Only alpha is replaced, so other code may change the red, green and blue parts during the
    /// fade.
    /// </summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, endAlpha, duration).SetTarget(graphic);

    public static ValueTween<float> TweenFill(this Image image, float endFill, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endFill, duration).SetTarget(image);

    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, endAlpha, duration).SetTarget(group);

    /// <summary>
    /// Matches the component the tween was started on: calling this on an Image stops its colour,
    /// fade and fill tweens, but not moves started on the RectTransform of the same object.
    /// </summary>
    public static int KillTweens(this Engine.Core.Component component, bool complete = false) => Tweens.KillTarget(component, complete);
}
