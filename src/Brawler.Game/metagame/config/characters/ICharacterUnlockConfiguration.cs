using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>The hero unlock sequence, copied for a new saved game.</summary>
public interface ICharacterUnlockConfiguration
{
    CharacterUnlockSequenceState GetUnlockSequence();
}
