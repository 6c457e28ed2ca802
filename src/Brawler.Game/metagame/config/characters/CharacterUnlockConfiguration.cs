/*
 * Builds a new unlock state from the configured sequence on each call, with its own list and item
 * objects, so that adding, removing or editing items in the result leaves the configuration
 * document untouched.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>Copies the configured unlock sequence, so later configuration changes never reach a saved game.</summary>
public sealed class CharacterUnlockConfiguration : ConfigurationQuery, ICharacterUnlockConfiguration
{
    public CharacterUnlockConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public CharacterUnlockSequenceState GetUnlockSequence()
    {
        // A missing section throws, whereas a section whose Sequence is null gives a state with an
        // empty list.
        var configured = Config.CharacterUnlockSequence
            ?? throw new ConfigurationException("The game configuration has no character unlock sequence");
        var state = new CharacterUnlockSequenceState { Id = configured.Id, Sequence = new List<CharacterUnlockSequenceItemState>() };
        foreach (var item in configured.Sequence ?? new List<CharacterUnlockSequenceItemConfig>())
        {
            // Items are added in configured order, which is the unlock order; a field added to the
            // item config must be copied here too, or it won't reach the state.
            state.Sequence.Add(new CharacterUnlockSequenceItemState
            {
                CharacterId = item.CharacterId,
                CampaignLevelRequired = item.CampaignLevelRequired,
                CharacterPartsRequired = item.CharacterPartsRequired,
                CharacterPartsLevelReward = item.CharacterPartsLevelReward,
            });
        }
        return state;
    }
}
