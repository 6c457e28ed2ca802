/*
 * Reduces two variables to the sign of their comparison and finishes in the same tick, never
 * returning Running.
 */
namespace Brawler.Engine.BehaviourTrees;

/// <summary>Succeeds when the variable stands in the given relation to the value (or second variable); fails otherwise.</summary>
public sealed class CompareVariable : BehaviourTask
{
    public IBlackboardVariable? variable;
    public IBlackboardVariable? compareTo;
    public CompareOperation operation;

    public override NodeStatus OnUpdate()
    {
        // An unset side fails for every operation, NotEqual included.
        if (variable is null || compareTo is null)
            return NodeStatus.Failure;
        // Throws when the two hold different types. For 3 against 5 the order is -1, so Less,
        // LessOrEqual and NotEqual hold.
        var order = variable.CompareTo(compareTo);
        var holds = operation switch
        {
            CompareOperation.Equal => order == 0,
            CompareOperation.NotEqual => order != 0,
            CompareOperation.Less => order < 0,
            CompareOperation.LessOrEqual => order <= 0,
            CompareOperation.Greater => order > 0,
            _ => order >= 0,
        };
        return holds ? NodeStatus.Success : NodeStatus.Failure;
    }
}
