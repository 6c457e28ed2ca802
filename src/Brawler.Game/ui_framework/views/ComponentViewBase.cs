namespace Brawler.Game.UiFramework.Views;

/// <summary>Base of widget views.</summary>
public abstract class ComponentViewBase<T> : ViewBase<T> where T : class
{
}
