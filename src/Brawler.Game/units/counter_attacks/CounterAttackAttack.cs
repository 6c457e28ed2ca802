/*
 * Answers a hit with the skill held in the model's actions. OnBlock adds the skill to the unit's
 * task manager, listens to its status and uses it; ReleaseSkill undoes this when the skill
 * succeeds or fails, before the next block, or on Remove.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Strikes back with its skill; active until the skill ends.</summary>
public sealed class CounterAttackAttack : AbstractCounterAttack
{
    private readonly ActiveSkillContainer? skillContainer;
    private IActiveSkill? skill;

    public CounterAttackAttack(CounterAttackModel model, AbstractUnit unit) : base(model, unit) =>
        skillContainer = model.actions?.attack;

    /// <summary>The last skill it struck back with; none before the first.</summary>
    public IActiveSkill? Skill => skill;

    public override void Init()
    {
    }

    public override void Remove() => ReleaseSkill();

    protected override void OnBlock(SkillType type)
    {
        ReleaseSkill();
        // Set again because ReleaseSkill has just cleared the flag that Block raised.
        isActive = true;
        skill = skillContainer is null ? null : Unit.CombatManager?.SkillTaskManager?.AddSkill(skillContainer);
        if (skill is null)
        {
            isActive = false;
            return;
        }
        // Subscribed before Use, so that a skill ending during that call is still noticed.
        skill.setStatusAction += OnSkillStatus;
        if (skill.Status == SkillStatus.Running)
            return;
        Unit.CombatManager?.ReactionManager?.InterruptAll();
        Unit.CombatManager?.ActiveSkills?.Reset();
        skill.Use();
    }

    private void OnSkillStatus(SkillStatus status)
    {
        if (status is SkillStatus.Success or SkillStatus.Failed)
            ReleaseSkill();
    }

    private void ReleaseSkill()
    {
        // The skill field is kept after release, so Skill can still report it; removing the
        // handler a second time does nothing.
        isActive = false;
        if (skill is null)
            return;
        if (skill.Status == SkillStatus.Running)
            skill.Interrupt();
        skill.setStatusAction -= OnSkillStatus;
        if (skillContainer is not null)
            Unit.CombatManager?.SkillTaskManager?.RemoveSkill(skillContainer);
    }
}
