using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The starter pack, as a card until its screen is built.</summary>
public sealed class StarterPackPopupView : CardPopupView<StarterPackPopupViewModel>
{
}
