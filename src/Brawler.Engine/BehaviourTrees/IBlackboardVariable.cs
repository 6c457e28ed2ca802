namespace Brawler.Engine.BehaviourTrees;

/// <summary>A named behaviour-tree variable whose value type is known only at run time.</summary>
public interface IBlackboardVariable
{
    string Name { get; }

    Type ValueType { get; }

    /// <summary>The order of this value against another variable of the same type; 0 when equal.</summary>
    int CompareTo(IBlackboardVariable other);

    /// <summary>Takes the other variable's value; both must hold the same type.</summary>
    void CopyFrom(IBlackboardVariable other);
}
