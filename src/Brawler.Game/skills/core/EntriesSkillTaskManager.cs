using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// An enemy's dispatcher until enemies choose their own skills: it registers entries (the preset's, a stage's, a
/// weapon's) and finds them, and prepares nothing by itself.
/// </summary>
public sealed class EntriesSkillTaskManager : AbstractSkillTaskManager
{
    public EntriesSkillTaskManager(AbstractUnit unit, IActiveSkillsManager skillsManager, List<ActiveSkillContainer>? baseSkills)
        : base(unit, skillsManager, baseSkills)
    {
    }

    public override IActiveSkill? GetPreparedSkill() => null;

    public override IActiveSkill? GetPreparedSkill(string familyName) => null;
}
