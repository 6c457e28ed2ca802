using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>The chest pre-opening popup's view model: which chest, and whether its amount and open button show.</summary>
public class ChestPreOpeningViewModel : PopupViewModelBase
{
    public IReactiveProperty<ChestSkin> Skin { get; } = new ReactiveValue<ChestSkin>(ChestSkin.Silver);

    public IReactiveProperty<ChestType> Type { get; } = new ReactiveValue<ChestType>(ChestType.Common);

    public IReactiveProperty<bool> IsAmountVisible { get; } = new ReactiveValue<bool>(false);

    public IReactiveProperty<bool> IsOpenButtonVisible { get; } = new ReactiveValue<bool>(false);
}
