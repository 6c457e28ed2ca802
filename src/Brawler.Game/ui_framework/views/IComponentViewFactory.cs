using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Builds and binds widget views from the widget template list.</summary>
public interface IComponentViewFactory
{
    IView<T> Build<T>(T model, Transform parent) where T : class;
}
