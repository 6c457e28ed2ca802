/*
 * Lets code that knows only the untyped interface read and watch an R3 property; holding and
 * announcing the value stays with the base class.
 */
using R3;

namespace Brawler.Engine.Reactive;

/// <summary>R3's ReactiveProperty with the interfaces the UI binding recognises.</summary>
public sealed class ReactiveValue<T> : ReactiveProperty<T>, IReactiveProperty<T>
{
    public ReactiveValue()
    {
    }

    public ReactiveValue(T value) : base(value)
    {
    }

    public Type ValueType => typeof(T);

    public object? BoxedValue => Value;

    public Observable<T> AsObservable() => this;

    /// <summary>
    /// The callback is passed as state, so the static lambda captures nothing.
    /// </summary>
    public IDisposable SubscribeBoxed(Action<object?> onValue) => this.Subscribe(onValue, static (value, callback) => callback(value));

    public IReadOnlyReactiveProperty<T> AsReadOnly() => this;
}
