using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>A hero was obtained, unlocked or levelled up; fired after the saved game is written.</summary>
public sealed class CharacterUpgradedSignal : CharacterSignal
{
    public CharacterUpgradedSignal(CharacterId characterId, int characterLevel) : base(characterId, characterLevel)
    {
    }
}
