using Brawler.Game.UiRewardsShop.Older;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>The earlier timed offer of dollars.</summary>
public sealed class DollarsOfferScreen : OfferScreen
{
    public override string ScreenName => "DollarsOfferScreen";
}
