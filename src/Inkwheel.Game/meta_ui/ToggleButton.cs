/*
 * Flipping, drawing and notifying are split: a press goes through the ButtonActive setter, which
 * stores the state and redraws the image, and only then are listeners told. Awake wires the press
 * handler and applies the default state.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>An on/off button (sound, music, vibration): each press flips it and tells its listeners the new state.</summary>
public sealed class ToggleButton : Behaviour
{
    public const float InactiveAlpha = 0.5f;

    private bool _buttonActive = true;

    public Sprite? ActiveSprite { get; set; }

    public Sprite? InactiveSprite { get; set; }

    public bool ActiveByDefault { get; set; } = true;

    public Image? Image { get; set; }

    public bool ButtonActive
    {
        get => _buttonActive;
        // Setting the state from code redraws the button but does not raise OnToggled; only a
        // press does.
        set
        {
            _buttonActive = value;
            UpdateLook();
        }
    }

    public event Action<bool>? OnToggled;

    public void OnButtonPressed()
    {
        ButtonActive = !_buttonActive;
        OnToggled?.Invoke(_buttonActive);
    }

    protected override void Awake()
    {
        Image ??= GetComponent<Image>();
        if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(OnButtonPressed);
        // Runs after the image lookup so the first redraw has a target, and replaces any state set
        // before Awake.
        ButtonActive = ActiveByDefault;
    }

    private void UpdateLook()
    {
        if (Image is null)
            return;
        // With no sprite for the new state the current one stays, and only the alpha (1 or 0.5)
        // shows the difference.
        var sprite = _buttonActive ? ActiveSprite : InactiveSprite;
        if (sprite is not null)
            Image.Sprite = sprite;
        Image.Color = Color.White with { A = _buttonActive ? 1f : InactiveAlpha };
    }
}
