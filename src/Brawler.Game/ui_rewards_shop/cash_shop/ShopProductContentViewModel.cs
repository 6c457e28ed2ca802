/*
 * Holds a coin pack's picture, icon and count as reactive values tagged for binding; their names
 * match the set-only properties of ShopProductContentView, so a rename has to be made on both
 * sides.
 */
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>What a coin pack holds, as its card shows it.</summary>
public class ShopProductContentViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<Sprite?> ContentPreview { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<Sprite?> ProductIcon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<int> ProductCount { get; } = new ReactiveValue<int>();
}
