namespace Brawler.Engine.UI;

/// <summary>A control that runs its click listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] private UiEvent _onClick = new();

    /// <summary>The listeners run by a click.</summary>
    public UiEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, under the same conditions as the pointer.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
            _onClick.Invoke();
    }
}
