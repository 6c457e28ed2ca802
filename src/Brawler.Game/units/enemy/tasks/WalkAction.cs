/*
 * Passes a blackboard direction to the enemy's movement on each update, and succeeds even when
 * there is no enemy or movement to drive.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Faces along the direction's x and moves with it as input.</summary>
public sealed class WalkAction : BehaviourTask
{
    public BlackboardVariable<EnemyController?> enemy = new(string.Empty);
    public BlackboardVariable<Vector2> direction = new(string.Empty);
    public BlackboardVariable<bool> isRun = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        if (enemy.Value?.Movement is not { } movement)
            return NodeStatus.Success;
        // The cast drops the fraction: 1 and -1 stay as they are, while 0.7 becomes 0.
        movement.SetDirection((DIRECTION)(int)direction.Value.X);
        movement.Move(direction.Value, isRun.Value, -1f);
        return NodeStatus.Success;
    }
}
