namespace Brawler.Engine.Reactive;

/// <summary>An observable value seen without its type argument, as the UI binding finds members by name.</summary>
public interface IObservableValue
{
    Type ValueType { get; }

    object? BoxedValue { get; }

    /// <summary>Calls back with the current value at once and with every change after it.</summary>
    IDisposable SubscribeBoxed(Action<object?> onValue);
}
