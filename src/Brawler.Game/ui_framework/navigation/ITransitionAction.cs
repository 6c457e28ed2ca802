using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>A side effect of moving from one window to another.</summary>
public interface ITransitionAction
{
    void Execute(IWindowProvider windowProvider);
}
