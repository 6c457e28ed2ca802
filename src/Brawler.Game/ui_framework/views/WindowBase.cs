namespace Brawler.Game.UiFramework.Views;

/// <summary>A screen or popup: visible exactly while its object is active in the hierarchy.</summary>
public abstract class WindowBase<T> : ViewBase<T> where T : class
{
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
