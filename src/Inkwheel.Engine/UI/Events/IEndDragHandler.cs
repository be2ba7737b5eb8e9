namespace Inkwheel.Engine.UI.Events;

public interface IEndDragHandler
{
    /// <summary>The pointer came up after a drag that this element began.</summary>
    void OnEndDrag(PointerEventData eventData);
}
