namespace Brawler.Engine.Reactive;

/// <summary>A list that announces its changes; view models declare their lists as this, which the UI binding recognises.</summary>
public interface IReactiveCollection<T> : IList<T>, IReadOnlyReactiveCollection<T>
{
    new int Count { get; }

    new T this[int index] { get; set; }
}
