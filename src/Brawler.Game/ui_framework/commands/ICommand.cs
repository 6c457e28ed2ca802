using Brawler.Game.UiFramework.Binding;

namespace Brawler.Game.UiFramework.Commands;

/// <summary>A view-model event hub; the binding attaches view methods to it through bind targets.</summary>
public interface ICommand
{
    void AddListener(ICommandBindTarget target);

    void RemoveListener(ICommandBindTarget target);
}
