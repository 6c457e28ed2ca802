/*
 * Delegates the copy to the target variable's CopyFrom within a single tick, and answers Failure
 * without copying when either reference is null.
 */
namespace Brawler.Engine.BehaviourTrees;

/// <summary>Copies the value into the variable and succeeds.</summary>
public sealed class SetVariable : BehaviourTask
{
    public IBlackboardVariable? variable;
    public IBlackboardVariable? value;

    public override NodeStatus OnUpdate()
    {
        if (variable is null || value is null)
            return NodeStatus.Failure;
        variable.CopyFrom(value);
        return NodeStatus.Success;
    }
}
