using R3;

namespace Brawler.Engine.Reactive;

/// <summary>A value that announces its changes; subscribers get the current value first.</summary>
public interface IReadOnlyReactiveProperty<T> : IObservableValue
{
    T Value { get; }

    Observable<T> AsObservable();
}
