/*
 * Serves as the dictionary key under which the container files bindings and single objects,
 * pairing a type with an optional id.
 */
namespace Brawler.Engine.DI;

/// <summary>A contract and the id it is bound under; ids compare by value.</summary>
internal readonly struct BindingKey : IEquatable<BindingKey>
{
    public readonly Type Contract;
    public readonly object? Id;

    public BindingKey(Type contract, object? id)
    {
        Contract = contract;
        Id = id;
    }

    /// <summary>
    /// Boxed ids match by their own Equals: 1 equals 1, but not 1L.
    /// </summary>
    public bool Equals(BindingKey other) => Contract == other.Contract && Equals(Id, other.Id);

    public override bool Equals(object? obj) => obj is BindingKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Contract, Id);

    public override string ToString() => Id == null ? TypeNames.Of(Contract) : TypeNames.Of(Contract) + " (id " + Id + ")";
}
