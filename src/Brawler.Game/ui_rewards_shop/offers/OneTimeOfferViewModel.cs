using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The one-time offer: a skill for a store product, its price, the full price struck through and the discount.</summary>
public class OneTimeOfferViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Price { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<string> FullPrice { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<int> Discount { get; } = new ReactiveValue<int>();

    public SkillPreviewViewModel Skill { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
