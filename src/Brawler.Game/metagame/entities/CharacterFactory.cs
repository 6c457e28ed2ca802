using System.Globalization;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.State;
using R3;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// Keeps one entity per hero id, so the entity handed out for a hero not owned yet is the one that obtaining
/// levels up and adds to the saved set.
/// </summary>
public sealed class CharacterFactory : ICharacterFactory
{
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;
    private readonly Dictionary<CharacterId, Character> allCharacters = new();

    public CharacterFactory(ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    /// <summary>
    /// Asked only for a hero the player does not own. A kept entity above level 0 then belongs to a change that
    /// was undone, so it is dropped and the hero starts again at level 0 with its obtaining price.
    /// </summary>
    public Character CreateNotObtained(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        if (allCharacters.TryGetValue(characterId, out var known) && known.IsObtained)
            allCharacters.Remove(characterId);
        return Create(characterId, 0);
    }

    public Character Create(CharacterId characterId, int level)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        if (allCharacters.TryGetValue(characterId, out var known))
        {
            known.RaiseLevelTo(level);
            return known;
        }

        if (!characterConfiguration.IsExists(characterId))
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "The character with id {0} does not exists in game", characterId));
        var state = new CharacterState { Id = characterId, Level = new ReactiveProperty<int>(level) };
        var character = new Character(state, characterConfiguration, skillConfiguration);
        allCharacters[characterId] = character;
        return character;
    }
}
