using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The one-time offer, as a card until its screen is built.</summary>
public sealed class OneTimeOfferView : CardPopupView<OneTimeOfferViewModel>
{
}
