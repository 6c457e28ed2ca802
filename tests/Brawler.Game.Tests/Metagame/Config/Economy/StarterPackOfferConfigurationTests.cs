/*
 * Checks that StarterPackOfferConfiguration passes on the values of its configuration section, and
 * pins the defaults of a section created in code.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class StarterPackOfferConfigurationTests
{
    [Fact]
    public void ThePropertiesAreTheSectionsMembers()
    {
        var configuration = new StarterPackOfferConfiguration(new FixtureGameConfigProvider());

        Assert.Equal(new OfferId("offer_a"), configuration.Offer);
        Assert.Equal(new SpriteAssetId("rare_icon"), configuration.RareRewardIcon);
        // The fixture's 2 and 12 differ from the section's defaults of 1 and 24, so defaults
        // leaking through would fail here.
        Assert.Equal((2, 12), (configuration.AvailableOnLevel, configuration.AvailableDurationHours));
    }

    [Fact]
    public void ASectionMadeByItsConstructorOffersFromLevelOneForADay()
    {
        var section = new StarterPackOfferConfig();

        Assert.Equal((1, 24), (section.AvailableOnLevel, section.AvailableDurationHours));
    }
}
