using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>Passes the pointer's press, drag and release over a list's area on to the list.</summary>
public sealed class ScrollEventTrigger : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public TriggerScrollController? list;

    public void OnPointerDown(PointerEventData eventData) => list?.BeginDrag();

    public void OnDrag(PointerEventData eventData) => list?.StartDrag();

    public void OnPointerUp(PointerEventData eventData) => list?.EndDrag();
}
