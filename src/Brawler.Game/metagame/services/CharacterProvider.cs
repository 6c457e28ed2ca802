/*
 * Looks up heroes for reading, whether or not the player holds them. Lookups go through a
 * CharacterSet built over the current state, and a hero missing from that set is replaced by a
 * not-obtained one from the factory. Nothing here saves.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class CharacterProvider : ICharacterProvider
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterFactory characterFactory;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public CharacterProvider(IGameStateStorage gameStateStorage, ICharacterFactory characterFactory,
        ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(characterFactory, "characterFactory");
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.gameStateStorage = gameStateStorage;
        this.characterFactory = characterFactory;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public Character Get(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Characters.FindCharacter(characterId) ?? characterFactory.CreateNotObtained(characterId);
    }

    public IReadOnlyList<Character> GetObtained() => Characters.Characters;

    public IReadOnlyList<Character> GetAll()
    {
        var characters = new List<Character>();
        // The configuration sets both the content and the order of the list; held and not-obtained
        // heroes come out mixed.
        foreach (var characterId in characterConfiguration.GetAllCharacters())
            characters.Add(Get(characterId));
        return characters;
    }

    /// <summary>
    /// Rebuilt on each access, so every Get inside GetAll reads the storage again.
    /// </summary>
    private CharacterSet Characters => new(gameStateStorage.Get().CharacterSet, characterConfiguration, skillConfiguration);
}
