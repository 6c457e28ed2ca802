namespace Brawler.Engine.Reactive;

/// <summary>A value that announces its changes and can be set; setting an equal value announces nothing.</summary>
public interface IReactiveProperty<T> : IReadOnlyReactiveProperty<T>
{
    new T Value { get; set; }
}
