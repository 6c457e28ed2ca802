using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The try-skill popup's view model: a skill lent for the coming level.</summary>
public class TrySkillViewModel : PopupViewModelBase
{
}
