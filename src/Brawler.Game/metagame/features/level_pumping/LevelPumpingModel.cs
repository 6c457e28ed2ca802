using System.Globalization;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Metagame.Features.LevelPumping;

/// <summary>
/// A designer tool: turns one table of level rows into the level rows of the listed heroes and an enemy stats
/// row of the listed units in the configuration it is given. Nothing in the game calls it.
/// </summary>
public class LevelPumpingModel
{
    private const string BASE_DAMAGE = "baseDamage";
    private const string BASE_DAMAGE_MULTIPLIER = "baseDamageMultiplier";

    /// <summary>The melee combo whose smallest attack damage becomes the heroes' base damage, when set.</summary>
    public ComboModel? baseAttackSource;

    public List<UnitLevelConfig> configForEachLevel = new();
    public List<UnitPreset> units = new();
    public GameConfig? _gameConfig;

    /// <summary>The row of the level; a level below the first or past the last gives that end's row.</summary>
    public UnitLevelConfig GetConfig(int level)
    {
        if (configForEachLevel.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(level), level, "The pumping table is empty");
        return configForEachLevel[Math.Clamp(level - 1, 0, configForEachLevel.Count - 1)];
    }

    public void CreateCharacterLevels()
    {
        var config = Config();
        foreach (var unit in units)
        {
            var character = config.CharacterSet?.FirstOrDefault(row => row.Id == (CharacterId)unit.Id);
            if (character == null)
                continue;
            if (baseAttackSource is { attacks.Count: > 0 })
                character.BaseDamage = baseAttackSource.attacks.Min(attack => attack.data.damage);

            character.Levels.Clear();
            // Row k holds the price of reaching level k + 1; the last row has none.
            foreach (var row in configForEachLevel)
                character.Levels.Add(new CharacterLevelConfig { Level = row.level - 1, LevelUpPrice = Price(row.price) });
            character.Levels.Add(new CharacterLevelConfig { Level = configForEachLevel.Count, LevelUpPrice = ResourcePrice.Zero });

            var first = configForEachLevel.First(row => row.level == 1);
            character.Levels[0].Stats = Convert(first.stats);
            foreach (var row in configForEachLevel)
                character.Levels.First(levelRow => levelRow.Level == row.level).Stats = Convert(row.stats);
        }
    }

    public void CreateEmenyLevels()
    {
        var config = Config();
        var enemy = new EnemyConfig { Units = units.Select(unit => unit.Id).ToList() };
        (config.EnemySet ??= new EnemySetConfig()).Add(enemy);
        foreach (var row in configForEachLevel)
        {
            enemy.StatSet.Add(new EnemyStatsConfig
            {
                CampaignLevel = row.level,
                EnemyLevel = int.Parse(row.visibleLevel, NumberStyles.Integer, CultureInfo.InvariantCulture),
                Stats = Convert(row.stats),
            });
        }
    }

    private GameConfig Config() => _gameConfig ?? throw new InvalidOperationException("The pumping model has no game configuration to write into");

    private static List<Stat> Convert(UnitLevelStats stats) =>
        stats.baseStats.Select(stat => new Stat(stat.Name == BASE_DAMAGE ? BASE_DAMAGE_MULTIPLIER : stat.Name, stat.Value)).ToList();

    private static ResourcePrice Price(UnitLevelPrice price)
    {
        var resources = new List<IResource>();
        foreach (var entry in price.resourcePrice)
        {
            if (GameResourcesList.ToContent(entry) is ResourceContent content)
                resources.Add(content.Resource);
        }
        return new ResourcePrice(resources.ToArray());
    }
}
