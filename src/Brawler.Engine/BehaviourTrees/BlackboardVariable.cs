namespace Brawler.Engine.BehaviourTrees;

/// <summary>A typed behaviour-tree variable; tasks keep the instance, so reading and writing never box.</summary>
public sealed class BlackboardVariable<T> : IBlackboardVariable
{
    public BlackboardVariable(string name, T value = default!)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public Type ValueType => typeof(T);

    public T Value { get; set; }
}
