/*
 * Holds character data as a tree read from JSON: characters contain ranks, ranks contain levels,
 * and ranks and levels each carry an upgrade price. Keys absent from the JSON leave empty arrays
 * and default prices rather than nulls.
 */
using Brawler.Game.Metagame.EarlierResources;
using Newtonsoft.Json;

namespace Brawler.Game.Skills.Config;

/// <summary>Per character, its ranks with their levels, stats and upgrade prices.</summary>
public sealed class CharactersConfiguration
{
    /// <summary>
    /// The attribute is required because Json.NET skips private fields by default.
    /// </summary>
    [JsonProperty("_characterConfigurations")]
    private CharacterConfiguration[] _characterConfigurations = Array.Empty<CharacterConfiguration>();

    public CharactersConfiguration()
    {
    }

    public CharactersConfiguration(CharacterConfiguration[] characterConfigurations) => _characterConfigurations = characterConfigurations;

    /// <summary>
    /// Ignored by JSON, as serializing it would write the same array a second time.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<CharacterConfiguration> CharacterConfigurations => _characterConfigurations;

    public sealed class CharacterConfiguration
    {
        public string Name = string.Empty;

        public CharacterRankConfiguration[] Ranks = Array.Empty<CharacterRankConfiguration>();
    }

    public sealed class CharacterRankConfiguration
    {
        public CharacterLevelConfiguration[] Levels = Array.Empty<CharacterLevelConfiguration>();

        public ResourceModel UpgradePrice = new();
    }

    public sealed class CharacterLevelConfiguration
    {
        public StatsConfiguration[] Stats = Array.Empty<StatsConfiguration>();

        public ResourceModel UpgradePrice = new();
    }
}
