/*
 * Advances the waiting move by one WaitTactic call per update, and succeeds even when no enemy is
 * set.
 */
using Brawler.Engine.BehaviourTrees;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>One step of the enemy's waiting move.</summary>
public sealed class WaitAction : BehaviourTask
{
    public BlackboardVariable<EnemyController?> enemy = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        enemy.Value?.WaitTactic();
        return NodeStatus.Success;
    }
}
