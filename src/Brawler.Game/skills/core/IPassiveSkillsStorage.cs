using Brawler.Game.Skills.Passive;

namespace Brawler.Game.Skills.Core;

/// <summary>The passive skill models of one skill level.</summary>
public interface IPassiveSkillsStorage
{
    List<PassiveSkillModel> PassiveSkills { get; }
}
