/*
 * Holds a branch back until the unit is free, scanning its skills on each update and stopping at
 * the first running one.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Succeeds when the unit runs no skill; fails while any runs.</summary>
public sealed class HasActiveSkills : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        // A missing unit or combat manager counts as running nothing.
        if (unit.Value?.CombatManager?.ActiveSkills is not { } skills)
            return NodeStatus.Success;
        var all = skills.AllSkills;
        for (var i = 0; i < all.Count; i++)
        {
            // A skill in Interrupting does not count as running here.
            if (all[i].Status == SkillStatus.Running)
                return NodeStatus.Failure;
        }
        return NodeStatus.Success;
    }
}
