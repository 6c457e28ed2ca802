/*
 * Covers when a rating prompt is due: the level must be in the configured list, and a missing list
 * means no prompt.
 */
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Settings;

public class RateUsConfigurationTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void APromptIsDueOnlyAtTheListedLevels(int level, bool due)
    {
        Assert.Equal(due, new RateUsConfiguration(new FixtureGameConfigProvider()).ShouldShowAfterLevel(level));
    }

    [Fact]
    public void AnEmptyOrAbsentListIsNeverDue()
    {
        var provider = new FixtureGameConfigProvider();
        // The theory above shows level 3 is listed in the fixture, so false here comes from
        // emptying the list.
        provider.Config.RateUsConfig!.Levels.Clear();
        var rateUs = new RateUsConfiguration(provider);

        Assert.False(rateUs.ShouldShowAfterLevel(3));
        // A null list must also give false, not throw.
        provider.Config.RateUsConfig.Levels = null!;
        Assert.False(rateUs.ShouldShowAfterLevel(3));
        Assert.True(rateUs.ShowOncePerSession && rateUs.DoNotBlockAds);
    }
}
