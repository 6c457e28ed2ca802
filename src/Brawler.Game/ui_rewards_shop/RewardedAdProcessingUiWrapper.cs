namespace Brawler.Game.UiRewardsShop;

/// <summary>The watch-ad button driver; stand-in until the reward screens are built.</summary>
public sealed class RewardedAdProcessingUiWrapper
{
}
