namespace Brawler.Game.UiFramework.Views;

/// <summary>Base of screen views.</summary>
public abstract class ScreenViewBase<T> : WindowBase<T> where T : class
{
}
