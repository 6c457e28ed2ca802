using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public interface ICharacterProvider
{
    /// <summary>The owned hero, else the process-wide entity of the hero not obtained yet.</summary>
    Character Get(CharacterId characterId);

    IReadOnlyList<Character> GetObtained();

    IReadOnlyList<Character> GetAll();
}
