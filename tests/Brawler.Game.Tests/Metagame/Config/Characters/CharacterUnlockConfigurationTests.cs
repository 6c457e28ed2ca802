/*
 * Checks that CharacterUnlockConfiguration turns the configured unlock sequence into a separate
 * state object, with the same id, order and numbers.
 */
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Characters;

public class CharacterUnlockConfigurationTests
{
    [Fact]
    public void TheSequenceIsCopiedSoLaterChangesDoNotReachTheCopy()
    {
        var provider = new FixtureGameConfigProvider();

        var state = new CharacterUnlockConfiguration(provider).GetUnlockSequence();
        // The edit has to come after the read: the state must still show 20 required parts, which
        // a shared item would report as 99.
        provider.Config.CharacterUnlockSequence!.Sequence![1].CharacterPartsRequired = 99;

        Assert.Equal("sequence", state.Id);
        Assert.Equal(new[] { new CharacterId("H"), new CharacterId("K") }, state.Sequence.Select(item => item.CharacterId));
        var second = state.Sequence[1];
        Assert.Equal((2, 20, 5), (second.CampaignLevelRequired, second.CharacterPartsRequired, second.CharacterPartsLevelReward));
    }
}
