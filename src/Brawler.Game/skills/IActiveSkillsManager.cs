namespace Brawler.Game.Skills;

/// <summary>A unit's active skills.</summary>
public interface IActiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>Every skill, in the order added.</summary>
    IReadOnlyList<IActiveSkill> AllSkills { get; }

    /// <summary>A new list of the running skills, in order.</summary>
    List<IActiveSkill> ActiveSkills { get; }

    /// <summary>A new list of the skills that are interrupting.</summary>
    List<IActiveSkill> InterruptedSkills { get; }

    /// <summary>Interrupts every running skill.</summary>
    void Reset();
}
