using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>One hero level: its stats and the price of the next level (row 0: the price of obtaining the hero).</summary>
public sealed class CharacterLevelConfig
{
    public int Level { get; set; }

    public List<Stat> Stats { get; set; } = new();

    public IPrice? LevelUpPrice { get; set; }
}
