/*
 * Answers questions about heroes by id, so callers need no knowledge of the configuration tables.
 * Price queries take the level the hero has now, stat queries the level being asked about.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>Hero levels, prices, stats and which heroes exist.</summary>
public interface ICharacterConfiguration
{
    int GetMaxLevel(CharacterId characterId);

    float GetBaseDamage(CharacterId characterId);

    IPrice GetLevelUpPrice(CharacterId characterId, int currentLevel);

    IReadOnlyList<Stat> GetStats(CharacterId characterId, int level);

    bool IsExists(CharacterId characterId);

    IReadOnlyList<CharacterId> GetAllCharacters();
}
