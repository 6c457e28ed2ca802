using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>The skill models one metagame skill brings, level by level.</summary>
public sealed class DecodedSkill
{
    public SkillName Name;

    public SkillId Id = new(null);

    /// <summary>Entry i holds the models of level i + 1.</summary>
    public List<SkillsStorage> SkillLevels = new();
}
