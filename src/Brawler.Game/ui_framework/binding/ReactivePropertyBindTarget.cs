/*
 * Wraps an observable value as one end of a data connection, with untyped access for
 * IDataBindTarget and typed access for ReactivePropertyDataConnection. The owner is used only for
 * validation and identification; values go straight to the observable.
 */
using Brawler.Engine.Reactive;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>The view-model end of an observable-value connection.</summary>
public sealed class ReactivePropertyBindTarget<T> : IDataBindTarget
{
    public ReactivePropertyBindTarget(object? owner, string memberName, IReactiveProperty<T>? reactiveProperty)
    {
        Owner = owner;
        MemberName = memberName;
        ReactiveProperty = reactiveProperty;
        // Called for its checks alone, so a null owner or observable fails here, not at the first
        // read.
        Require();
    }

    public object? Owner { get; }

    public string MemberName { get; }

    public IReactiveProperty<T>? ReactiveProperty { get; }

    public object? GetValue() => Require().Value;

    /// <summary>
    /// The cast unboxes exactly: with T as long, a boxed int throws InvalidCastException.
    /// </summary>
    public void SetValue(object? value) => Require().Value = (T)value!;

    /// <summary>The current value without boxing.</summary>
    public T GetTypedValue() => Require().Value;

    internal IReactiveProperty<T> Require()
    {
        if (Owner == null)
            throw new InvalidOperationException("Owner for property " + MemberName + " is null");
        return ReactiveProperty ?? throw new InvalidOperationException("Reactive property " + MemberName + " not found");
    }
}
