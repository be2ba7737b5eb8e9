using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>An image (a card, a badge, a border) in a palette colour, with its shadow a darker shade of it.</summary>
public sealed class UIMarkup : UIBase
{
    private float _shade;
    private Image? _image;
    private Shadow? _shadow;
    private Button? _button;

    public UIColor ColorType { get; set; } = UIColor.Primary;

    /// <summary>-1 (black) .. 1 (white) applied to the palette colour; setting it recolours at once.</summary>
    public float Shade
    {
        get => _shade;
        set
        {
            _shade = value;
            UpdateVisuals();
        }
    }

    public override void UpdateVisuals()
    {
        var c = ApplyShade(GetColor(ColorType), _shade);
        _image ??= GetComponent<Image>();
        _shadow ??= GameObject.GetComponents<Shadow>().FirstOrDefault(s => s is not Outline);
        _button ??= GetComponent<Button>();
        if (_image is not null)
            _image.Color = c;
        if (_shadow is not null)
            _shadow.EffectColor = GetShadowColor(c);
    }
}
