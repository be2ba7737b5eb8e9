using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI.Events;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Turns the pointer events that reach an element into listener lists, so a panel can be wired in code the
/// way an editor wires its event slots (the drawing panel's drag begin and end).
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIEvent<PointerEventData> Down { get; } = new();
    public UIEvent<PointerEventData> Up { get; } = new();
    public UIEvent<PointerEventData> Click { get; } = new();
    public UIEvent<PointerEventData> BeginDrag { get; } = new();
    public UIEvent<PointerEventData> Dragged { get; } = new();
    public UIEvent<PointerEventData> EndDrag { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Down.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => Up.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => Click.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Dragged.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);
}
