/*
 * A string-backed purchase id whose equality is by exact, case-sensitive text rather than by
 * reference.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class InAppPurchaseId : EntityId<string?>, IEquatable<InAppPurchaseId>
{
    public InAppPurchaseId(string? value) : base(value)
    {
    }

    /// <summary>
    /// Casting null text gives an id object whose Value is null, not a null reference.
    /// </summary>
    public static explicit operator InAppPurchaseId(string? value) => new(value);

    public static implicit operator string?(InAppPurchaseId? id) => id?.Value;

    /// <summary>
    /// Unlike Equals, this treats a null reference and an id holding null as equal.
    /// </summary>
    public static bool operator ==(InAppPurchaseId? a, InAppPurchaseId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(InAppPurchaseId? a, InAppPurchaseId? b) => !(a == b);

    public bool Equals(InAppPurchaseId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is InAppPurchaseId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
