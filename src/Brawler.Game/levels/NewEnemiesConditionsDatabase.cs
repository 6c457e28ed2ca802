using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>Which enemy kinds become new when a campaign level is completed or a skill reaches a level.</summary>
public class NewEnemiesConditionsDatabase
{
    public List<LevelCondition> LevelConditions = new();
    public List<SkillCondition> SkillConditions = new();

    public class LevelCondition
    {
        public int LevelNumber;
        public List<UnitPreset> NewUnits = new();
    }

    public class SkillCondition
    {
        public SkillId? SkillId;
        public int SkillLevel;
        public List<UnitPreset> NewUnits = new();
    }
}
