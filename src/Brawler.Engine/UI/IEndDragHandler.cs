namespace Brawler.Engine.UI;

/// <summary>Receives OnEndDrag from the event system.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
