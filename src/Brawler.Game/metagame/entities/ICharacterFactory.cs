using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Entities;

/// <summary>One hero entity per id for the whole process.</summary>
public interface ICharacterFactory
{
    Character CreateNotObtained(CharacterId characterId);

    Character Create(CharacterId characterId, int level);
}
