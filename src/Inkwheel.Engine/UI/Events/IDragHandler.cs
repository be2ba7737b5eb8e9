namespace Inkwheel.Engine.UI.Events;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that this element began.</summary>
    void OnDrag(PointerEventData eventData);
}
