using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>
/// May the enemy attack now: past the global cooldown, with a prepared skill, within the attacker count, and winning the
/// arbitration. Success engages it; failure sets it waiting and tells its own tree.
/// </summary>
public sealed class CanStartAttack : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);
    public bool considerAttackersCount;
    public BlackboardVariable<float> globalCooldown = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { } enemy)
            return NodeStatus.Failure;
        if (Time.ScaledTime > globalCooldown.Value
            && enemy.CombatManager?.SkillTaskManager?.GetPreparedSkill() is { } prepared
            && !TooManyAttackers(enemy)
            && EnemyManager.CanAttackNow(enemy, prepared.UsePriority))
        {
            enemy.Tactic = ENEMYTACTIC.ENGAGE;
            return NodeStatus.Success;
        }
        enemy.Tactic = ENEMYTACTIC.WAITFORATTACK;
        enemy.BehaviourProvider?.SetTactic();
        return NodeStatus.Failure;
    }

    private bool TooManyAttackers(EnemyController enemy)
    {
        if (!considerAttackersCount)
            return false;
        var engaging = EnemyManager.EngagingCount;
        var max = EnemyManager.MaxAttackers;
        return engaging > 0 && (engaging > max || (engaging == max && enemy.Tactic == ENEMYTACTIC.WAITFORATTACK));
    }
}
