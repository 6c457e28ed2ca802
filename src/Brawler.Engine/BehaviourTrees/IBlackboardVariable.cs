namespace Brawler.Engine.BehaviourTrees;

/// <summary>A named behaviour-tree variable whose value type is known only at run time.</summary>
public interface IBlackboardVariable
{
    string Name { get; }

    Type ValueType { get; }
}
