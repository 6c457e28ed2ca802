namespace Brawler.Game.Skills.Core;

/// <summary>A unit's registry of active skills.</summary>
public interface IActiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>Every skill, in the order added.</summary>
    IReadOnlyList<IActiveSkill> AllSkills { get; }

    /// <summary>The running skills, in order: a read-only snapshot, handed out again while it stays the same.</summary>
    List<IActiveSkill> ActiveSkills { get; }

    /// <summary>The skills that are interrupting: a read-only snapshot like <see cref="ActiveSkills"/>.</summary>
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
