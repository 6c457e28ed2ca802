namespace Brawler.Engine.UI;

/// <summary>Receives OnPointerUp from the event system.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that was pressed on the object was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
