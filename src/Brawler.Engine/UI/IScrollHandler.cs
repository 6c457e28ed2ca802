namespace Brawler.Engine.UI;

/// <summary>Receives OnScroll from the event system.</summary>
public interface IScrollHandler
{
    /// <summary>The scroll wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
