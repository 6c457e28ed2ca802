using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Obtains, levels up and unlocks heroes; the outcome arrives through the event before each call returns.</summary>
public interface ICharacterUpgradeService
{
    event Action<CharacterUpgradeResponse>? OnCharacterUpgrade;

    void ObtainCharacter(CharacterId characterId);

    void UpgradeCharacter(CharacterId characterId);

    void UnlockNextCharacter();
}
