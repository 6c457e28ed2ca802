namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>The earlier timed offer of crystals.</summary>
public sealed class CrystallsOfferScreen : OfferScreen
{
    public override string ScreenName => "CrystallsOfferScreen";
}
