namespace Brawler.Engine.UI;

/// <summary>Receives OnInitializePotentialDrag from the event system.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press landed on a drag handler; it may turn off the drag threshold.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
