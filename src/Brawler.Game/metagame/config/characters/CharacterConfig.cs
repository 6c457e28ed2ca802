using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>A hero row.</summary>
public sealed class CharacterConfig
{
    public CharacterId? Id { get; set; }

    public float BaseDamage { get; set; }

    public List<CharacterLevelConfig> Levels { get; set; } = new();

    /// <summary>A hidden hero is left out of every lookup and listing.</summary>
    public bool IsHidden { get; set; }

    public CharacterLevelConfig GetLevelConfig(int level) =>
        ConfigLookup.Exact(Levels, row => row.Level == level)
        ?? throw ConfigLookup.NotFound("Can't find {0} with level {1}", nameof(CharacterLevelConfig), level);
}
