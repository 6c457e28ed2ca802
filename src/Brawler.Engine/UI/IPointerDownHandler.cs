namespace Brawler.Engine.UI;

/// <summary>Receives OnPointerDown from the event system.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
