/*
 * Keeps the skills handed to its constructor and filters them by their present status whenever
 * they are asked for. Reset interrupts the running ones. Get and Use never look at the list: they
 * answer with a new EmptySkill, and Add and Remove leave the list as it was.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FakeSkillsManager : IActiveSkillsManager
{
    private readonly List<IActiveSkill> _skills;

    public FakeSkillsManager(params IActiveSkill[] skills) => _skills = new List<IActiveSkill>(skills);

    public IReadOnlyList<IActiveSkill> AllSkills => _skills;

    /// <summary>
    /// FindAll builds a new list on each read, so Reset can loop over it while Interrupt changes
    /// the statuses the filter depends on.
    /// </summary>
    public List<IActiveSkill> ActiveSkills => _skills.FindAll(static skill => skill.Status == SkillStatus.Running);

    public List<IActiveSkill> InterruptedSkills => _skills.FindAll(static skill => skill.Status == SkillStatus.Interrupting);

    public void Reset()
    {
        foreach (var skill in ActiveSkills)
            skill.Interrupt();
    }

    public string Add(ActiveSkillModel? skillModel) => string.Empty;

    public void Remove(ActiveSkillModel? skillModel)
    {
    }

    public void Remove(string? id)
    {
    }

    public IActiveSkill Get(ActiveSkillModel? skillModel) => new EmptySkill();

    public IActiveSkill Get(string? id) => new EmptySkill();

    public IActiveSkill Use(ActiveSkillModel? skillModel) => new EmptySkill();

    public IActiveSkill Use(string? id) => new EmptySkill();

    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => SkillStatus.Inactive;

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
