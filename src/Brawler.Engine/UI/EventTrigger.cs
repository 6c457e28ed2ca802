using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Runs its listeners the moment the pointer is pressed on its object, before any release.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler
{
    [NonSerialized] private UiEvent _pointerDown = new();

    /// <summary>The pointer-down entry: listeners run on every press.</summary>
    public UiEvent PointerDown => _pointerDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsActiveAndEnabled)
            _pointerDown.Invoke();
    }
}
