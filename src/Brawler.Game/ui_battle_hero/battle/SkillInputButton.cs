using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>Reports a press every frame while the pointer holds the button, and one release when it lets go or leaves.</summary>
public sealed class SkillInputButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _pressed;

    public event Action? OnPress;

    public event Action? OnRelease;

    public void OnPointerDown(PointerEventData eventData) => _pressed = true;

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    /// <summary>Lets the button go as a pointer would; nothing when it is not held.</summary>
    public void PointerUp()
    {
        if (!_pressed)
            return;
        _pressed = false;
        OnRelease?.Invoke();
    }

    protected override void Update()
    {
        if (_pressed)
            OnPress?.Invoke();
    }

    // A button switched off while held reports no release.
    protected override void OnDisable() => _pressed = false;
}
