using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>A widget model with a value and a command, for the component factory and the view base.</summary>
public sealed class BadgeViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> Amount { get; } = new ReactiveValue<int>(3);

    [CommandBinding]
    public IActionCommand Pulse { get; } = new ActionCommand();
}
