using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The cash counter popup's view model: the displayed cash and the way to the cash shop.</summary>
public class CashPopupViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> Cash { get; } = new ReactiveValue<int>();

    public IActionCommand OpenCashShop { get; } = new ActionCommand();
}
