using Brawler.Engine.BehaviourTrees;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Sets nothing: it always fails, as the trees expect of it.</summary>
public sealed class SetUnitParameterAction : BehaviourTask
{
    public BlackboardVariable<EnemyController?> unit = new(string.Empty);

    public override NodeStatus OnUpdate() => NodeStatus.Failure;
}
