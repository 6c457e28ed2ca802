/*
 * Joins the heroes of the character provider with the presets of the units database and tells
 * which one is selected for play. SelectedCharacter goes through GetInfo, and GetInfo searches
 * AllCharacters, so reading any of the three can be what builds the cached list.
 * TrySelectCharacter asks the character service for permission, has it select, and only then
 * raises CharacterSelected.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>
/// Pairs each configured hero with its unit preset. The list of all heroes is made once: its entries view the
/// saved heroes or the process-wide entities that become them, so it stays current.
/// </summary>
public sealed class CharactersProvider : ICharactersProvider
{
    private readonly ICharacterProvider characterProvider;
    private readonly ICharacterService characterService;
    private readonly IUnitsDatabase unitsDatabase;
    /// <summary>
    /// Null until AllCharacters is first read; from then on GetInfo and SelectedCharacter hand out
    /// these same entries.
    /// </summary>
    private List<ICharacterProgressInfo>? allCharacters;

    public CharactersProvider(ICharacterProvider characterProvider, ICharacterService characterService, IUnitsDatabase unitsDatabase)
    {
        AssertUtils.NotNull(characterProvider, "characterProvider");
        AssertUtils.NotNull(characterService, "characterService");
        AssertUtils.NotNull(unitsDatabase, "unitsDatabase");
        this.characterProvider = characterProvider;
        this.characterService = characterService;
        this.unitsDatabase = unitsDatabase;
    }

    public event Action<ICharacterProgressInfo?>? CharacterSelected;

    public ICharacterProgressInfo? SelectedCharacter
    {
        get
        {
            var selected = characterService.GetSelected();
            return selected == null ? null : GetInfo(selected.Id);
        }
    }

    public IReadOnlyList<ICharacterProgressInfo> AllCharacters
    {
        get
        {
            if (allCharacters != null)
                return allCharacters;
            var infos = new List<ICharacterProgressInfo>();
            foreach (var character in characterProvider.GetAll())
                infos.Add(new CharacterProgressInfo(character, unitsDatabase.Find(character.Id)));
            allCharacters = infos;
            return infos;
        }
    }

    /// <summary>
    /// Built anew on each read, so a newly owned hero appears at once; its entries are separate
    /// objects from those in AllCharacters.
    /// </summary>
    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters
    {
        get
        {
            var infos = new List<ICharacterProgressInfo>();
            foreach (var character in characterProvider.GetObtained())
                infos.Add(new CharacterProgressInfo(character, unitsDatabase.Find(character.Id)));
            return infos;
        }
    }

    public ICharacterProgressInfo? GetInfo(CharacterId characterId)
    {
        foreach (var info in AllCharacters)
        {
            if (info.Id == characterId)
                return info;
        }
        // An id that matches no listed hero gives null, which SelectedCharacter passes on.
        return null;
    }

    public bool TrySelectCharacter(CharacterId characterId)
    {
        if (!characterService.CanSelect(characterId))
            return false;
        // The service must select before the event is raised, because the event's argument is read
        // back from the service through SelectedCharacter.
        characterService.Select(characterId);
        CharacterSelected?.Invoke(SelectedCharacter);
        return true;
    }
}
