using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The try-skill offer, as a card until its screen is built.</summary>
public sealed class TrySkillView : CardPopupView<TrySkillViewModel>
{
}
