using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Services;

/// <summary>The saved inventory's live resources, for screens and analytics.</summary>
public interface IInventoryService
{
    Cash GetCash();

    void AddCash(Cash cash);

    HeroToken GetHeroTokens();

    CharacterShards GetCharacterShards(CharacterId characterId);

    CharacterParts GetCharacterParts(CharacterId characterId);

    IReadOnlyList<ChestSet> GetChests();

    int GetResourceAmount(IMatchable<IResource> resourceIdentity);
}
