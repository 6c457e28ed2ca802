using Brawler.Engine.UI;

namespace Brawler.Game.UiFramework.Views;

/// <summary>A screen or popup: visible exactly while its object is active in the hierarchy. It takes the keyboard
/// and pad selection unless it says otherwise; its template may carry the selection scope that names its first
/// selection.</summary>
public abstract class WindowBase<T> : ViewBase<T> where T : class
{
    /// <summary>False for windows played by the fight's own controls, which never move or press a selection.</summary>
    protected virtual bool TakesSelection => true;

    /// <summary>The button back presses in this window; back goes to the navigator when null.</summary>
    protected virtual Button? BackButton => null;

    /// <summary>Gives the window its selection scope, once built from its template; a window played by the fight's
    /// controls gets none.</summary>
    public void TakeSelection()
    {
        if (!TakesSelection)
            return;
        var scope = GameObject.GetComponent<SelectionScope>() ?? GameObject.AddComponent<SelectionScope>();
        scope.BackButton ??= BackButton;
    }

    /// <summary>Activates the window if it is hidden, then calls the completion action; an override that animates
    /// calls it when the animation ends.</summary>
    public virtual void Show(Action? completeAction)
    {
        if (!GameObject.ActiveInHierarchy)
            GameObject.SetActive(true);
        completeAction?.Invoke();
    }

    public virtual void Hide(Action? completeAction)
    {
        if (GameObject.ActiveInHierarchy)
            GameObject.SetActive(false);
        completeAction?.Invoke();
    }
}
