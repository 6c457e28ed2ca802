/*
 * Holds what one offer card displays and the commands it sends back. ChestShopViewMediator fills
 * the properties from the configuration and refreshes State when the shop is shown, and
 * ChestShopProductVew displays them. The card's Buy passes this model along, so the mediator can
 * tell which offer was clicked.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>One case offer card of the chest shop.</summary>
public class ChestShopProductViewModel : ComponentViewModelBase
{
    /// <summary>
    /// The mediator casts the condition checker's result straight to this enum, so the numbers have
    /// to agree with the checker's. Hidden, as 0, is also the state of a new model.
    /// </summary>
    public enum ChestAvailabilityState
    {
        Hidden = 0,
        Waiting = 1,
        Available = 2,
    }

    [DataBinding]
    public IReactiveProperty<Sprite?> ContentPreview { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<Sprite?> ProductIcon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<int> ProductCount { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<string?> TopLabelText { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<string?> OfferLabelText { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<Color> OfferLabelColor { get; } = new ReactiveValue<Color>(Color.White);

    [DataBinding]
    public IReactiveProperty<string?> OfferLabelMaterial { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<Color> OfferBackgroundColor { get; } = new ReactiveValue<Color>(Color.White);

    [DataBinding]
    public IReactiveProperty<string?> FullPrice { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<bool> IsFree { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<string?> Price { get; } = new ReactiveValue<string?>();

    /// <summary>
    /// Carries the offer id. The mediator finds the model and its configuration entry by it, and
    /// the shop view uses it to avoid a second card for the same offer.
    /// </summary>
    [DataBinding]
    public IReactiveProperty<string?> ProductKey { get; } = new ReactiveValue<string?>();

    /// <summary>
    /// Set this after PurchaseDate and CooldownDuration: the card reads both when the state becomes
    /// Waiting, and they are plain properties that announce no change.
    /// </summary>
    [DataBinding]
    public IReactiveProperty<ChestAvailabilityState> State { get; } = new ReactiveValue<ChestAvailabilityState>();

    /// <summary>When the offer was last taken; read for a waiting offer's countdown.</summary>
    public DateTime PurchaseDate { get; set; }

    /// <summary>
    /// Added to PurchaseDate it gives the moment the countdown reaches zero.
    /// </summary>
    public TimeSpan CooldownDuration { get; set; }

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public INotifyCommand<ChestShopProductViewModel> Buy { get; } = new NotifyCommand<ChestShopProductViewModel>();
}
