using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>Creates window view models through the container and keeps the single ones by class.</summary>
public interface IWindowModelsFactory
{
    TModel Build<TModel>(bool asSingle) where TModel : class, IWindowViewModelBase;
}
