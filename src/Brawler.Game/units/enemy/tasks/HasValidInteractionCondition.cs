/*
 * Looks up a prepared skill of one family and keeps it, so that UseSkillAction can fetch it
 * through ValidSkill.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Succeeds when the unit has an available skill of the family ("Interaction" unless set).</summary>
public sealed class HasValidInteractionCondition : BehaviourTask
{
    public string familyName = "Interaction";
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);

    private IActiveSkill? ability;

    public IActiveSkill? ValidSkill => ability;

    /// <summary>
    /// Drops the skill found by an earlier run.
    /// </summary>
    public override void OnStart() => ability = null;

    public override NodeStatus OnUpdate()
    {
        // Stored before the availability check, so ValidSkill can be set even after a Failure.
        ability = unit.Value?.CombatManager?.SkillTaskManager?.GetPreparedSkill(familyName);
        return ability is not null && ability.IsAvailable() ? NodeStatus.Success : NodeStatus.Failure;
    }
}
