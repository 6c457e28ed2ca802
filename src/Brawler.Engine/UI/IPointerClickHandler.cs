namespace Brawler.Engine.UI;

/// <summary>Receives OnPointerClick from the event system.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released on the object without a drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
