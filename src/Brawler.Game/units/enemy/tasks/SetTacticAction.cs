using Brawler.Engine.BehaviourTrees;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Sets the unit's tactic (telling the other trees when it changes).</summary>
public sealed class SetTacticAction : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);
    public BlackboardVariable<ENEMYTACTIC> tactic = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { } enemy)
            return NodeStatus.Failure;
        enemy.Tactic = tactic.Value;
        return NodeStatus.Success;
    }
}
