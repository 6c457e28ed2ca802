/*
 * Wraps a text id as a value type. A default instance skips the constructor and leaves Id null, so
 * the conversion, equality, hash and ToString each replace null themselves, and default equals an
 * id built from null.
 */
namespace Brawler.Game.Metagame.Features.Resources;

/// <summary>The id of an earlier integer resource: equal when the texts are equal.</summary>
public readonly struct ResourceId : IEquatable<ResourceId>
{
    public ResourceId(string id) => Id = id ?? "";

    public string Id { get; }

    public static implicit operator string(ResourceId id) => id.Id ?? "";

    public static bool operator ==(ResourceId left, ResourceId right) => left.Equals(right);

    public static bool operator !=(ResourceId left, ResourceId right) => !left.Equals(right);

    public bool Equals(ResourceId other) => string.Equals(Id ?? "", other.Id ?? "", StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ResourceId other && Equals(other);

    /// <summary>
    /// Must hash the same text by the same ordinal rule as Equals, or equal ids would miss each
    /// other in a dictionary.
    /// </summary>
    public override int GetHashCode() => (Id ?? "").GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Id ?? "";
}
