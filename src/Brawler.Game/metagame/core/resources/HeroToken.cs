/*
 * Counts hero tokens as a resource without an id, so any two instances match and only their
 * amounts are compared. Arithmetic and comparison run through Resource.
 */
namespace Brawler.Game.Metagame.Core.Resources;

public sealed class HeroToken : Resource, IEquatable<HeroToken>
{
    public HeroToken() : base(0)
    {
    }

    public HeroToken(int amount) : base(amount)
    {
    }

    /// <summary>
    /// Changes this instance and informs its subscribers; other keeps its amount.
    /// </summary>
    public void Add(HeroToken other) => AddInPlace(other);

    public void Subtract(HeroToken other) => SubtractInPlace(other);

    protected override bool IsMatch(IResource other) => other is HeroToken;

    protected override Resource Clone() => new HeroToken(Amount);

    public bool Equals(HeroToken? other) => other is not null && Compare(this, other) == 0;

    public override bool Equals(object? obj) => obj is HeroToken other && Equals(other);

    /// <summary>
    /// Equal amounts give equal hashes, as Equals requires, but the hash moves with the amount.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();

    /// <summary>
    /// The null cases are settled first, so Compare only sees two real operands.
    /// </summary>
    public static bool operator ==(HeroToken? a, HeroToken? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(HeroToken? a, HeroToken? b) => !(a == b);

    /// <summary>
    /// Needs two operands, as do the other ordering operators.
    /// </summary>
    public static bool operator <(HeroToken? a, HeroToken? b) => Compare(a!, b!) < 0;

    public static bool operator >(HeroToken? a, HeroToken? b) => Compare(a!, b!) > 0;

    public static bool operator <=(HeroToken? a, HeroToken? b) => Compare(a!, b!) <= 0;

    public static bool operator >=(HeroToken? a, HeroToken? b) => Compare(a!, b!) >= 0;
}
