using Inkwheel.Engine.UI.Events;

namespace Inkwheel.Engine.UI;

/// <summary>
/// An on/off control. A click flips it, except that a toggle of a group that must keep one on stays on. Its
/// <see cref="Graphic"/> (the check mark) shows while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public new bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool sendCallback)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (value)
            _group?.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null)
            Graphic.Enabled = _isOn;
    }
}
