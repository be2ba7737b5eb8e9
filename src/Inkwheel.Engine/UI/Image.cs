using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A sprite, or without one a flat shape with rounded corners, in the element's rectangle. Filled images show
/// a part of themselves: horizontal and vertical fills grow from <see cref="FillOrigin"/> (0 left or bottom,
/// 1 right or top); radial fills turn from their origin (0 bottom, 1 right, 2 top, 3 left for the full
/// turn; the corner or edge counted the same way for the others).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Draws the picture in shades of grey (a locked item's icon).</summary>
    public bool Greyscale { get; set; }

    /// <summary>Corner radius in canvas units for shapes drawn without a sprite; half the shorter side makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Gives the rectangle the sprite's own size in texture pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(0, Sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, Sprite.Rect.Height);
    }
}
