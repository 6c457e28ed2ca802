using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Selects, obtains, unlocks and levels up heroes for their price; each change is saved, then announced.</summary>
public interface ICharacterService
{
    bool CanSelect(CharacterId characterId);

    void Select(CharacterId characterId);

    Character? GetSelected();

    bool CanLevelUp(CharacterId characterId);

    void LevelUp(CharacterId characterId);

    bool CanObtain(CharacterId characterId);

    void Obtain(CharacterId characterId);

    bool CanUnlockNext();

    void UnlockNext();
}
