using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// A button in a palette colour: its states darken the colour as it is hovered and pressed, its outline is
/// a darker shade, and a disabled button shows a grey outline.
/// </summary>
public sealed class UIButton : UIBase
{
    private Image? _image;
    private Button? _button;
    private Shadow? _shadow;
    private Outline? _outline;
    private bool _initiated;

    public UIColor ButtonColor { get; set; } = UIColor.ButtonPrimary;

    /// <summary>-1 (black) .. 1 (white) applied to the palette colour.</summary>
    public float Shade { get; set; }

    public Button? Button
    {
        get
        {
            FindParts();
            return _button;
        }
    }

    public void EnableButton()
    {
        FindParts();
        if (_button is not null)
            _button.Interactable = true;
        UpdateVisuals();
    }

    public void DisableButton()
    {
        FindParts();
        if (_button is not null)
            _button.Interactable = false;
        if (_outline is null)
            return;
        var c = _outline.EffectColor;
        var grey = Mathf.Clamp(0.299f * c.R + 0.587f * c.G + 0.114f * c.B + 0.1f, 0f, 1f);
        _outline.EffectColor = new Color(grey, grey, grey, 1f);
    }

    public override void UpdateVisuals()
    {
        if (ColorConfig is null)
            Log.Error("NULL");
        FindParts();
        var c = ApplyShade(GetColor(ButtonColor), Shade);
        if (_image is not null)
            _image.Color = Color.White;
        if (_button is not null)
        {
            var colors = _button.Colors;
            _button.Colors = colors with { Normal = c, Highlighted = DarkenColor(c, 0.1f), Pressed = DarkenColor(c, 0.2f) };
        }
        // The drop shadow is found among the effects that are not the outline.
        if (_shadow is not null)
            _shadow.EffectColor = GetShadowColor(Color.White);
        if (_outline is not null)
            _outline.EffectColor = DarkenColor(c, 0.2f);
    }

    private void FindParts()
    {
        if (_initiated)
            return;
        _initiated = true;
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
        _outline = GetComponent<Outline>();
        _shadow = GameObject.GetComponents<Shadow>().FirstOrDefault(s => s is not Outline);
    }
}
