/*
 * A string-backed offer id; being its own sealed type, it cannot be passed where another id type
 * is expected.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class OfferId : EntityId<string?>, IEquatable<OfferId>
{
    public OfferId(string? value) : base(value)
    {
    }

    public static explicit operator OfferId(string? value) => new(value);

    public static implicit operator string?(OfferId? id) => id?.Value;

    /// <summary>
    /// The null-safe access lets either side be null; two nulls are equal, as are null and an id
    /// holding null.
    /// </summary>
    public static bool operator ==(OfferId? a, OfferId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(OfferId? a, OfferId? b) => !(a == b);

    public bool Equals(OfferId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is OfferId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
