using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>
/// Succeeds when the unit has a ready skill with a usage range (any, or the entry's), writing whether it is ranged and
/// its range; fails during a counter attack.
/// </summary>
public sealed class HasValidSkillCondition : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);
    public bool findAnyAvailable;
    public ActiveSkillContainer? skill;
    public BlackboardVariable<Vector2> storedRangeForuseSkill = new(string.Empty);
    public BlackboardVariable<bool> isRangeAttak = new(string.Empty);

    private IActiveSkill? ability;

    public IActiveSkill? ValidSkill => ability;

    public override void OnStart() => ability = null;

    public override NodeStatus OnUpdate()
    {
        var combat = unit.Value?.CombatManager;
        if (combat?.CounterAttacks is { HasActive: true })
            return NodeStatus.Failure;
        var tasks = combat?.SkillTaskManager;
        ability = findAnyAvailable || skill is null ? tasks?.GetPreparedSkill() : tasks?.GetPreparedSkill(skill);
        if (ability is null || !ability.IsAvailable() || ability.UsageRange == Vector2.Zero)
            return NodeStatus.Failure;
        isRangeAttak.Value = ability.IsRange;
        storedRangeForuseSkill.Value = ability.UsageRange;
        return NodeStatus.Success;
    }
}
