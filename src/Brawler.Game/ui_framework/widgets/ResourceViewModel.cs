using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A resource amount with its icon, such as one entry of a level's reward.</summary>
public class ResourceViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<Sprite?> IconSprite { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<int> Amount { get; } = new ReactiveValue<int>();

    /// <summary>The view's own transform, written when it is bound, for flights that start at the entry.</summary>
    public IReactiveProperty<Transform?> ViewTransform { get; } = new ReactiveValue<Transform?>();
}
