/*
 * Answers hero queries by reading the configuration's character table. Single-hero getters go
 * through Find and then, where a level matters, CharacterConfig.GetLevelConfig, which throws when
 * the level has no row. IsExists and GetAllCharacters scan the table themselves and treat a
 * missing one as empty.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>Hero queries over the configuration in force; hidden heroes do not exist for them.</summary>
public sealed class CharacterConfiguration : ConfigurationQuery, ICharacterConfiguration
{
    public CharacterConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    /// <summary>
    /// Takes the highest Level value, not the row count, so rows 0 to 10 give 10; a hero with no
    /// level rows makes Max throw.
    /// </summary>
    public int GetMaxLevel(CharacterId characterId) => Find(characterId).Levels.Max(row => row.Level);

    public float GetBaseDamage(CharacterId characterId) => Find(characterId).BaseDamage;

    /// <summary>
    /// The price sits in the row of the level being left: going from 3 to 4 reads row 3, and
    /// obtaining the hero reads row 0.
    /// </summary>
    public IPrice GetLevelUpPrice(CharacterId characterId, int currentLevel) =>
        Find(characterId).GetLevelConfig(currentLevel).LevelUpPrice!;

    public IReadOnlyList<Stat> GetStats(CharacterId characterId, int level) => Find(characterId).GetLevelConfig(level).Stats;

    public bool IsExists(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Config.CharacterSet?.Any(row => !row.IsHidden && row.Id == characterId) ?? false;
    }

    public IReadOnlyList<CharacterId> GetAllCharacters() =>
        (Config.CharacterSet ?? new CharacterSetConfig()).Where(row => !row.IsHidden).Select(row => row.Id!).ToList();

    private CharacterConfig Find(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Config.GetCharacterConfig(characterId);
    }
}
