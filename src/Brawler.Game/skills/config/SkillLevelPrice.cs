using Brawler.Game.Utility.Services;
using Newtonsoft.Json;

namespace Brawler.Game.Skills.Config;

/// <summary>The soft-coin prices of one skill by level, index 0 first.</summary>
public sealed class SkillLevelPrice : CloudSettings
{
    [JsonIgnore]
    public SkillName SkillName;

    public List<int> LevelPrices = new();
}
