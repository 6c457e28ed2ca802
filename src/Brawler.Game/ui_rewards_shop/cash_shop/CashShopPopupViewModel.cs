using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>The cash shop popup's view model: its coin packs and where the bought coins start flying.</summary>
public class CashShopPopupViewModel : PopupViewModelBase
{
    [DataBinding("Product")]
    public IReactiveCollection<ShopProductViewModel> Products { get; } = new ObservableList<ShopProductViewModel>();

    public IReactiveProperty<Transform?> CashSpawnAnchor { get; } = new ReactiveValue<Transform?>();

    public IActionCommand Back { get; } = new ActionCommand();
}
