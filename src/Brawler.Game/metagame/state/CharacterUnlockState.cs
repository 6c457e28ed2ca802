/*
 * Wraps the saved hero unlock sequence, which starts empty, not null.
 */
namespace Brawler.Game.Metagame.State;

public sealed class CharacterUnlockState
{
    public CharacterUnlockSequenceState UnlockSequence { get; set; } = new();
}
