namespace Brawler.Engine.UI;

/// <summary>Receives OnPointerExit from the event system.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the object and all its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
