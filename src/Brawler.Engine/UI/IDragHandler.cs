namespace Brawler.Engine.UI;

/// <summary>Receives OnDrag from the event system.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}
