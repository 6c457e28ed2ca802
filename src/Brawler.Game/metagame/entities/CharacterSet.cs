/*
 * Finds, adds and selects heroes directly in the saved set, which holds plain states rather than
 * entities. Each lookup walks the list by id and wraps the match in a new Character over the same
 * state, so changes made through the result land in the save. A hero has to be added before it can
 * be selected, and the first one added is selected at once.
 */
using System.Globalization;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over the owned heroes and the one selected for play.</summary>
public sealed class CharacterSet
{
    private readonly CharacterSetState state;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public CharacterSet(CharacterSetState state, ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.state = state;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public IReadOnlyList<Character> Characters
    {
        get
        {
            var characters = new List<Character>(state.Characters.Count);
            foreach (var character in state.Characters)
                characters.Add(Wrap(character));
            return characters;
        }
    }

    /// <summary>
    /// Null when the saved id matches no owned hero.
    /// </summary>
    public Character? SelectedCharacter => FindCharacter(state.SelectedCharacter!);

    public Character? FindCharacter(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        var found = Find(characterId);
        return found is null ? null : Wrap(found);
    }

    public bool HasCharacter(CharacterId characterId) => FindCharacter(characterId) is not null;

    public bool CanSelectCharacter(CharacterId characterId) => FindCharacter(characterId) is not null;

    /// <summary>The first hero added becomes the selected one; a hero already owned keeps the larger level.</summary>
    public void AddCharacter(Character character)
    {
        AssertUtils.NotNull(character, "character");
        var owned = Find(character.Id);
        if (owned is not null)
        {
            // Only the level is carried over, not the skills: owned at 3 and passed at 5 becomes
            // 5, while passed at 2 stays 3.
            if (character.Level.CurrentValue > owned.Level.Value)
                owned.Level.Value = character.Level.CurrentValue;
            return;
        }

        // The hero's own state joins the set, so a later LevelUp on the passed character changes
        // the saved hero too.
        state.Characters.Add(character.State);
        // Counted after the add, so 1 means the set was empty before.
        if (state.Characters.Count == 1)
            state.SelectedCharacter = character.Id;
    }

    public void SelectCharacter(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        // Refused before anything is written, so a failed call keeps the previous selection.
        if (!CanSelectCharacter(characterId))
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "The character with id {0} can't be selected now", characterId));
        state.SelectedCharacter = characterId;
    }

    private CharacterState? Find(CharacterId characterId)
    {
        foreach (var character in state.Characters)
            if (character.Id == characterId)
                return character;
        return null;
    }

    /// <summary>
    /// Two lookups of one hero give different objects over one state, so compare heroes by Id and
    /// not by reference.
    /// </summary>
    private Character Wrap(CharacterState character) => new(character, characterConfiguration, skillConfiguration);
}
