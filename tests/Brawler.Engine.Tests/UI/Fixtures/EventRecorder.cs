/*
 * Turns pointer callbacks into text entries, so a test can compare the sequence across several
 * objects. Because it implements every interface listed, an object carrying it can be chosen as
 * the target for each of those events, which affects where events from its children end up.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI.Fixtures;

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
public sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list; assign the same list to several recorders to interleave their
    /// entries.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":click");
    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":enter");
    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":exit");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ":begindrag");
    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ":drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ":enddrag");
}
