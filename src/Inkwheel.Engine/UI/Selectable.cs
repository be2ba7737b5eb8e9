using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI.Events;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A control the player presses: it tints its target graphic by state (normal, highlighted under the
/// pointer, pressed, selected, disabled) and answers only while it and every canvas group above it are
/// interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _hovered;
    private bool _pressed;
    private bool _tintInitialised;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeProgress;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool UseColorTint { get; set; } = true;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pressed)
                return SelectionState.Pressed;
            if (_hovered)
                return SelectionState.Highlighted;
            return UISystem.CurrentOrNull?.SelectedObject == GameObject ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    public bool IsPressed => _pressed && IsInteractable();

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        _tintInitialised = false;
    }

    protected override void LateUpdate() => UpdateTint(Runtime.Time.UnscaledDeltaTime);

    /// <summary>Moves the target's tint towards the current state's colour.</summary>
    internal void UpdateTint(float deltaTime)
    {
        var graphic = TargetGraphic;
        if (graphic is null || !UseColorTint)
            return;
        var target = Colors.For(State) * Colors.ColorMultiplier;
        if (!_tintInitialised || Colors.FadeDuration <= 0f)
        {
            graphic.Tint = target;
            _fadeTo = target;
            _fadeProgress = 1f;
            _tintInitialised = true;
            return;
        }
        if (target != _fadeTo)
        {
            _fadeFrom = graphic.Tint;
            _fadeTo = target;
            _fadeProgress = 0f;
        }
        _fadeProgress = MathF.Min(1f, _fadeProgress + deltaTime / Colors.FadeDuration);
        graphic.Tint = Color.Lerp(_fadeFrom, _fadeTo, _fadeProgress);
    }
}
