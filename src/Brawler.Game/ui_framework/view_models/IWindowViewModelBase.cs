using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>A window is shown and hidden by executing these with a completion action that may be null.</summary>
public interface IWindowViewModelBase
{
    INotifyCommand<Action?> Show { get; }

    INotifyCommand<Action?> Hide { get; }
}
