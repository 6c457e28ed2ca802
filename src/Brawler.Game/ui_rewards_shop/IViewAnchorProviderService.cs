namespace Brawler.Game.UiRewardsShop;

/// <summary>The fly-to anchor of each resource.</summary>
public interface IViewAnchorProviderService
{
}
