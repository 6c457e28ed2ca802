namespace Brawler.Game.UiRewardsShop;

/// <summary>Stand-in until the reward screens are built.</summary>
public sealed class ViewAnchorProviderService : IViewAnchorProviderService
{
}
