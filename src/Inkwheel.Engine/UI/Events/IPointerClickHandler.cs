namespace Inkwheel.Engine.UI.Events;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
