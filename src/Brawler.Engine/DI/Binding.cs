namespace Brawler.Engine.DI;

/// <summary>One bind statement: its contracts, id, source and scope. Mutable until the container registers it.</summary>
internal sealed class Binding
{
    public Binding(DiContainer owner, IReadOnlyList<Type> contracts, Type? concreteType)
    {
        Owner = owner;
        Contracts = contracts;
        ConcreteType = concreteType;
    }

    public DiContainer Owner { get; }

    public IReadOnlyList<Type> Contracts { get; }

    public Type? ConcreteType { get; set; }

    public BindingSource Source { get; set; } = BindingSource.Type;

    public bool IsSingle { get; set; }

    public object? Id { get; set; }

    public object? Instance { get; set; }

    public Func<DiContainer, object?>? Method { get; set; }

    public bool NonLazy { get; set; }

    /// <summary>The object a single binding handed out first; reused by every later resolve.</summary>
    public object? Cached { get; set; }

    public bool HasCached { get; set; }

    /// <summary>Set while the getter runs, so a getter that asks for its own contract is reported as a cycle.</summary>
    public bool Resolving { get; set; }

    public string Describe()
    {
        var contracts = string.Join(", ", Contracts.Select(TypeNames.Of));
        var source = Source switch
        {
            BindingSource.Instance => "instance of " + (Instance == null ? "null" : TypeNames.Of(Instance.GetType())),
            BindingSource.Method => "method",
            _ => ConcreteType == null ? "?" : TypeNames.Of(ConcreteType),
        };
        return Id == null ? contracts + " -> " + source : contracts + " (id " + Id + ") -> " + source;
    }
}
