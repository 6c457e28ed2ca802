/*
 * Checks that the initial content pack reported by GameConfiguration equals the id pack_all held
 * in the shared fixture configuration.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigurationTests
{
    [Fact]
    public void TheInitialPackIsTheRootsStartPack()
    {
        Assert.Equal(new ContentPackId("pack_all"), new GameConfiguration(new FixtureGameConfigProvider()).GetInitialContentPack());
    }
}
