namespace Brawler.Game.Skills.Core;

/// <summary>A unit's registry of active skills.</summary>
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

    /// <summary>Registers the model's skill once and returns its id; the empty string for no model.</summary>
    string Add(ActiveSkillModel? skillModel);

    void Remove(ActiveSkillModel? skillModel);

    void Remove(string? id);

    /// <summary>The model's skill, or a new <see cref="EmptySkill"/>.</summary>
    IActiveSkill Get(ActiveSkillModel? skillModel);

    /// <summary>The skill with that id, or a new <see cref="EmptySkill"/>.</summary>
    IActiveSkill Get(string? id);

    IActiveSkill Use(ActiveSkillModel? skillModel);

    IActiveSkill Use(string? id);

    SkillStatus GetSkillStatus(ActiveSkillModel? skillModel);
}
