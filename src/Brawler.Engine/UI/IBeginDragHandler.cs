namespace Brawler.Engine.UI;

/// <summary>Receives OnBeginDrag from the event system.</summary>
public interface IBeginDragHandler
{
    /// <summary>The pressed pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
