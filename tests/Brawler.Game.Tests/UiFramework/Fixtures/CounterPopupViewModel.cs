using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>A popup model with one bound value, to see that views made by the providers are bound.</summary>
public sealed class CounterPopupViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> Count { get; } = new ReactiveValue<int>(1);
}
