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

    public int CompareTo(IBlackboardVariable other)
    {
        var value = Typed(other).Value;
        if (EqualityComparer<T>.Default.Equals(Value, value))
            return 0;
        // Values without an order (units, references) are only ever equal or not.
        return typeof(IComparable<T>).IsAssignableFrom(typeof(T)) || typeof(IComparable).IsAssignableFrom(typeof(T))
            ? Math.Sign(Comparer<T>.Default.Compare(Value, value)) | 1
            : 1;
    }

    public void CopyFrom(IBlackboardVariable other) => Value = Typed(other).Value;

    private BlackboardVariable<T> Typed(IBlackboardVariable other) =>
        other as BlackboardVariable<T>
        ?? throw new InvalidOperationException(
            $"Variable \"{other.Name}\" holds {other.ValueType.Name}, not {typeof(T).Name} as \"{Name}\" does");
}
