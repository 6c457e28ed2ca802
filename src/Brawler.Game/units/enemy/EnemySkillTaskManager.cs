using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>
/// The enemy's dispatcher: it never reads buttons, it answers which skill the enemy would use next. None while busy (an
/// active counter attack or an interrupted skill); the placeholder when nothing is ready.
/// </summary>
public sealed class EnemySkillTaskManager : AbstractSkillTaskManager
{
    // One placeholder a manager: the lookups run on every tree tick and it ignores every command anyway.
    private readonly EmptySkill _placeholder = new();

    public EnemySkillTaskManager(AbstractUnit unit, IActiveSkillsManager skills, List<ActiveSkillContainer>? baseSkills)
        : base(unit, skills, baseSkills)
    {
    }

    public override IActiveSkill? GetPreparedSkill()
    {
        if (!CanReceiveSkill())
            return null;
        var skills = SkillsManager.AllSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.Type != SkillType.Interaction && IsReady(skill))
                return skill;
        }
        return _placeholder;
    }

    public override IActiveSkill? GetPreparedSkill(string familyName)
    {
        if (!CanReceiveSkill())
            return null;
        var skills = SkillsManager.AllSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill is not null && skill.Family == familyName && IsReady(skill))
                return skill;
        }
        return _placeholder;
    }

    private static bool IsReady(IActiveSkill skill) => skill.IsAvailable() && skill.UsageRange != System.Numerics.Vector2.Zero;

    private bool CanReceiveSkill()
    {
        if (Unit.CombatManager?.CounterAttacks is { HasActive: true })
            return false;
        var skills = SkillsManager.AllSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].Status == SkillStatus.Interrupting)
                return false;
        }
        return true;
    }
}
