namespace Brawler.Game.UiFramework.Views;

/// <summary>Base of popup views.</summary>
public abstract class PopupViewBase<T> : WindowBase<T> where T : class
{
}
