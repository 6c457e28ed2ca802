using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>A coin pack's card: its price, its store key and what it holds.</summary>
public class ShopProductViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Cost { get; } = new ReactiveValue<string>("");

    [DataBinding]
    public IReactiveProperty<string> ProductKey { get; } = new ReactiveValue<string>("");

    public ShopProductContentViewModel Content { get; } = new();

    /// <summary>View to mediator: buy the pack of this store key.</summary>
    public INotifyCommand<string> TryBuy { get; } = new NotifyCommand<string>();
}
