namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>The model of a widget.</summary>
public interface IComponentViewModel : IViewModel
{
}
