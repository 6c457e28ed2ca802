using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiRewardsShop.CashShop;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;

/// <summary>A bare cash shop popup, for the screens that send a player without cash there.</summary>
public sealed class CashShopTestView : PopupViewBase<CashShopPopupViewModel>
{
}
