/*
 * Counts cash as a resource without an id, so any two instances match and equality means equal
 * amounts, not the same object. Arithmetic and comparison run through Resource.
 */
namespace Brawler.Game.Metagame.Core.Resources;

public sealed class Cash : Resource, IEquatable<Cash>
{
    public Cash() : base(0)
    {
    }

    public Cash(int amount) : base(amount)
    {
    }

    public void Add(Cash other) => AddInPlace(other);

    public void Subtract(Cash other) => SubtractInPlace(other);

    protected override bool IsMatch(IResource other) => other is Cash;

    /// <summary>
    /// The copy has its own amount and none of this instance's subscribers.
    /// </summary>
    protected override Resource Clone() => new Cash(Amount);

    public bool Equals(Cash? other) => other is not null && Compare(this, other) == 0;

    public override bool Equals(object? obj) => obj is Cash other && Equals(other);

    /// <summary>
    /// Changes with the amount, so avoid changing an instance held in a hash table.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();

    /// <summary>
    /// Handles null here because Compare asserts that both operands are present.
    /// </summary>
    public static bool operator ==(Cash? a, Cash? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(Cash? a, Cash? b) => !(a == b);

    public static bool operator <(Cash? a, Cash? b) => Compare(a!, b!) < 0;

    public static bool operator >(Cash? a, Cash? b) => Compare(a!, b!) > 0;

    public static bool operator <=(Cash? a, Cash? b) => Compare(a!, b!) <= 0;

    public static bool operator >=(Cash? a, Cash? b) => Compare(a!, b!) >= 0;
}
