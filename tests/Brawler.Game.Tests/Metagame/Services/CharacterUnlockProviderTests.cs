/*
 * Checks that CharacterUnlockProvider.Get returns a view fixed at the moment of the call: one
 * taken before an unlock keeps its next hero, while a later one starts from the heroes owned by
 * then.
 */
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class CharacterUnlockProviderTests
{
    [Fact]
    public void EachViewSeesTheHeroesOwnedWhenItIsAskedFor()
    {
        var world = new MetagameWorld().Created();
        var provider = new CharacterUnlockProvider(world.Storage);
        var before = provider.Get();
        // Exactly the price of the unlock.
        world.State.Inventory.CharacterParts.Add(new CharacterParts(Kira, 10));

        world.CharacterService.UnlockNext();

        Assert.Equal(Kira, before.NextCharacter);
        // With kira owned the sequence moves on to zed, who requires campaign level 5.
        Assert.Equal(Zed, provider.Get().NextCharacter);
        Assert.Equal(5, provider.Get().GetCampaignLevelRequired());
        Assert.Equal("heroes-v1", provider.Get().UnlockSequenceId);
        Assert.Equal("gameStateStorage", Assert.Throws<ArgumentNullException>(() => new CharacterUnlockProvider(null!)).ParamName);
    }
}
