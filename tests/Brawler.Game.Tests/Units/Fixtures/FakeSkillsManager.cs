using Brawler.Game.Skills;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FakeSkillsManager : IActiveSkillsManager
{
    private readonly List<IActiveSkill> _skills;

    public FakeSkillsManager(params IActiveSkill[] skills) => _skills = new List<IActiveSkill>(skills);

    public IReadOnlyList<IActiveSkill> AllSkills => _skills;

    public List<IActiveSkill> ActiveSkills => _skills.FindAll(static skill => skill.Status == SkillStatus.Running);

    public List<IActiveSkill> InterruptedSkills => _skills.FindAll(static skill => skill.Status == SkillStatus.Interrupting);

    public void Reset()
    {
        foreach (var skill in ActiveSkills)
            skill.Interrupt();
    }

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
