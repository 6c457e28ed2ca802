/*
 * Compares the five feature switches with the fixture's values in one tuple. Only combo meter and
 * sounds are on there, so a property reading the wrong section member tends to show up.
 */
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Settings;

public class GameFeaturesConfigurationTests
{
    [Fact]
    public void EachSwitchIsTheSectionsMember()
    {
        var features = new GameFeaturesConfiguration(new FixtureGameConfigProvider());

        Assert.Equal((false, true, false, true, false),
            (features.IsCombatMessagesFeatureEnabled, features.IsComboMeterFeatureEnabled, features.IsVibrationEnabled,
             features.IsSoundsEnabled, features.IsAutoMoveToEnemyEnabled));
    }
}
