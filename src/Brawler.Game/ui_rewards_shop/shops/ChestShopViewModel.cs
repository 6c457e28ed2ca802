using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The chest shop popup: one card per case offer that is not hidden, and the back button.</summary>
public class ChestShopViewModel : PopupViewModelBase
{
    [DataBinding("Product")]
    public IReactiveCollection<ChestShopProductViewModel> Products { get; } = new ObservableList<ChestShopProductViewModel>();

    public IActionCommand Back { get; } = new ActionCommand();
}
