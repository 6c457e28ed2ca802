/*
 * Counts ad tokens as a resource without an id, so any two instances match and only their amounts
 * are compared. Arithmetic and comparison run through Resource.
 */
namespace Brawler.Game.Metagame.Core.Resources;

public sealed class AdToken : Resource, IEquatable<AdToken>
{
    public AdToken() : base(0)
    {
    }

    public AdToken(int amount) : base(amount)
    {
    }

    public void Add(AdToken other) => AddInPlace(other);

    public void Subtract(AdToken other) => SubtractInPlace(other);

    protected override bool IsMatch(IResource other) => other is AdToken;

    protected override Resource Clone() => new AdToken(Amount);

    public bool Equals(AdToken? other) => other is not null && Compare(this, other) == 0;

    public override bool Equals(object? obj) => obj is AdToken other && Equals(other);

    /// <summary>
    /// Follows the changeable amount, so an instance must not change while it is a key in a hash
    /// table.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();

    /// <summary>
    /// Two nulls are equal, but null differs from a token of amount 0.
    /// </summary>
    public static bool operator ==(AdToken? a, AdToken? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(AdToken? a, AdToken? b) => !(a == b);

    /// <summary>
    /// Unlike ==, the ordering operators need both operands, which Compare asserts.
    /// </summary>
    public static bool operator <(AdToken? a, AdToken? b) => Compare(a!, b!) < 0;

    public static bool operator >(AdToken? a, AdToken? b) => Compare(a!, b!) > 0;

    public static bool operator <=(AdToken? a, AdToken? b) => Compare(a!, b!) <= 0;

    public static bool operator >=(AdToken? a, AdToken? b) => Compare(a!, b!) >= 0;
}
