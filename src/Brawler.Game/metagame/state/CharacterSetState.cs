/*
 * Holds the saved characters and the selected one's id, null at first.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.State;

public sealed class CharacterSetState
{
    public CharacterId? SelectedCharacter { get; set; }

    public List<CharacterState> Characters { get; set; } = new();
}
