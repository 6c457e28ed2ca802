/*
 * Holds what the starter pack popup displays, written by its mediator, and carries the Close and
 * Buy presses back to it as commands.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The hyper-casual starter pack: its skill and no-ads item, the store price, the discount and the time left.</summary>
public class StarterPackHyperCasualViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Price { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<string> FullPrice { get; } = new ReactiveValue<string>(string.Empty);

    /// <summary>
    /// Text already formatted by OfferCountdown as three numbers of at least two digits: 1, 5 and 9
    /// become "01:05:09".
    /// </summary>
    [DataBinding]
    public IReactiveProperty<string> TimeLeft { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<int> Discount { get; } = new ReactiveValue<int>();

    public ContentItemViewModel NoAds { get; } = new();

    public SkillPreviewViewModel Skill { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
