/*
 * Keeps a resource's amount in a ReactiveProperty, so that writing it informs the subscribers.
 * Each kind supplies IsMatch and Clone. The static Add and Subtract check the match and return a
 * new object made by Create; the in-place forms compute such an object and write its amount into
 * this one.
 */
using R3;

namespace Brawler.Game.Metagame.Core.Resources;

/// <summary>Base of every resource kind: an observable amount and the arithmetic between matching kinds.</summary>
public abstract class Resource : IResource
{
    private readonly ReactiveProperty<int> _amount;

    protected Resource(int amount)
    {
        _amount = new ReactiveProperty<int>(amount);
    }

    // Written by the JSON reader and by undoing a failed change: in place, so subscribers hear the new amount.
    public int Amount
    {
        get => _amount.Value;
        protected set => _amount.Value = value;
    }

    bool IMatchable<IResource>.IsMatch(IResource other) => IsMatch(other);

    IResource ICloneable<IResource>.Clone() => Clone();

    public IDisposable Subscribe(IObserver<int> observer) => _amount.AsSystemObservable().Subscribe(observer);

    protected abstract bool IsMatch(IResource other);

    protected abstract Resource Clone();

    protected void SetAmount(int value) => _amount.Value = value;

    /// <summary>
    /// Built from the amount alone, so different kinds with equal amounts share a hash.
    /// </summary>
    public override int GetHashCode() => Amount.GetHashCode();

    public static IResource Add(IResource a, IResource b)
    {
        AssertUtils.NotNull(a, "a");
        AssertUtils.NotNull(b, "b");
        if (!a.IsMatch(b))
            throw new ArgumentException("Only matchable resources can be added.");
        return Create(a, a.Amount + b.Amount);
    }

    public static IResource Subtract(IResource a, IResource b)
    {
        AssertUtils.NotNull(a, "a");
        AssertUtils.NotNull(b, "b");
        if (!a.IsMatch(b))
            throw new ArgumentException("Only matchable resources can be subtracted.");
        // No floor is applied: 3 minus 5 gives a resource of -2.
        return Create(a, a.Amount - b.Amount);
    }

    public static IResource Create(IResource resourcePrototype, int amount)
    {
        AssertUtils.NotNull(resourcePrototype, "resourcePrototype");
        // Cloning keeps the kind and its id. The amount can only be set on a clone that derives
        // from Resource, so another implementation is rejected.
        if (resourcePrototype.Clone() is not Resource clone)
            throw new NotImplementedException(
                "Resource kind " + resourcePrototype.GetType().Name + " is not supported.");
        // Sets the copy, so the prototype and its subscribers notice nothing.
        clone.SetAmount(amount);
        return clone;
    }

    protected static int Compare(IResource a, IResource b)
    {
        AssertUtils.NotNull(a, "a");
        AssertUtils.NotNull(b, "b");
        if (!a.IsMatch(b))
            throw new ArgumentException("Only matchable resources can be compared.");
        return a.Amount.CompareTo(b.Amount);
    }

    /// <summary>
    /// The sum is worked out before the write, so a mismatch throws with this amount unchanged.
    /// </summary>
    protected void AddInPlace(IResource other) => SetAmount(Add(this, other).Amount);

    protected void SubtractInPlace(IResource other) => SetAmount(Subtract(this, other).Amount);
}
