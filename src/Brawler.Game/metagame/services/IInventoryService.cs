using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Services;

/// <summary>The saved inventory's live resources and the no-ads flag, for screens, analytics and ads.</summary>
public interface IInventoryService
{
    Cash GetCash();

    void AddCash(Cash cash);

    HeroToken GetHeroTokens();

    CharacterShards GetCharacterShards(CharacterId characterId);

    CharacterParts GetCharacterParts(CharacterId characterId);

    IReadOnlyList<ChestSet> GetChests();

    int GetResourceAmount(IMatchable<IResource> resourceIdentity);

    /// <summary>Whether a no-ads item was granted to the player; asked before ads are shown.</summary>
    bool IsAdsRemoved();
}
