using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>The layer resources fly across; empty until the fly animation is built.</summary>
public sealed class MoveResourcePopupView : PopupViewBase<MoveResourcePopupViewModel>
{
}
