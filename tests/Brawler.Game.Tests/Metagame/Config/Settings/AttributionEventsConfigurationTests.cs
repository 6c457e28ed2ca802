/*
 * Reads the five attribution tokens through one AttributionEventsConfiguration and compares them,
 * in a fixed order, with the fixture's texts, so two swapped properties fail as surely as a
 * changed token.
 */
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Settings;

public class AttributionEventsConfigurationTests
{
    [Fact]
    public void TheTokensPassThroughUnchanged()
    {
        var tokens = new AttributionEventsConfiguration(new FixtureGameConfigProvider());

        Assert.Equal(new[] { "iap", "loyal", "control", "group_a", "group_b" },
            new[] { tokens.InAppPurchaseEventToken, tokens.LoyalPassEventToken, tokens.ControlGroupEventToken, tokens.ExperimentGroupAEventToken, tokens.ExperimentGroupBEventToken });
    }
}
