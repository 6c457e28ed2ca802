/*
 * Holds the ordered hero rows and their id, which CharacterUnlockConfiguration copies into a
 * CharacterUnlockSequenceState.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>Heroes in unlock order.</summary>
public sealed class CharacterUnlockSequenceConfig
{
    public string? Id { get; set; }

    public List<CharacterUnlockSequenceItemConfig>? Sequence { get; set; }
}
