using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Skills;

/// <summary>One skill level and the price of the next (row 0: the price of obtaining the skill).</summary>
public sealed class SkillLevelConfig
{
    public int Level { get; set; }

    public IPrice? LevelUpPrice { get; set; }
}
