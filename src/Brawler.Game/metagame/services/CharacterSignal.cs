/*
 * Base for hero signals, holding the hero's id and the level reported with it, both fixed at
 * construction.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

public abstract class CharacterSignal
{
    protected CharacterSignal(CharacterId characterId, int characterLevel)
    {
        CharacterId = characterId;
        CharacterLevel = characterLevel;
    }

    public CharacterId CharacterId { get; }

    public int CharacterLevel { get; }
}
