namespace Brawler.Game.Skills.Core;

/// <summary>The active skill models of one skill level.</summary>
public interface IActiveSkillsStorage
{
    List<ActiveSkillModel> ActiveSkills { get; }
}
