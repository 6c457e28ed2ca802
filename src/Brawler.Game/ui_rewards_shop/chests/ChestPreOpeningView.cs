using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>The chest before it opens, as a card until its screen is built.</summary>
public sealed class ChestPreOpeningView : CardPopupView<ChestPreOpeningViewModel>
{
}
