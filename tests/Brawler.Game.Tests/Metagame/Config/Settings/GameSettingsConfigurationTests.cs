/*
 * Checks GameSettingsConfiguration against the fixture's game settings section, once with the
 * section present and once after it is removed.
 */
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Settings;

public class GameSettingsConfigurationTests
{
    [Fact]
    public void ThePropertiesAreTheSectionsMembers()
    {
        var settings = new GameSettingsConfiguration(new FixtureGameConfigProvider());

        Assert.Equal((0.5f, 4, true, 0.25f, 7),
            (settings.SlowMotionDuration, settings.ShowInterstitialsOnLevel, settings.ShowInterstitialsBeforeLevelCompletion,
             settings.NextStageTriggerDistance, settings.LoyalPassConversionLevel));
    }

    [Fact]
    public void AnAbsentSectionFailsEveryQuery()
    {
        var provider = new FixtureGameConfigProvider();
        // With the section gone the read must raise ConfigurationException, not a null reference
        // error. The lambda spans construction and read, so either step may raise it.
        provider.Config.GameSettings = null;

        Assert.Throws<ConfigurationException>(() => new GameSettingsConfiguration(provider).SlowMotionDuration);
    }
}
