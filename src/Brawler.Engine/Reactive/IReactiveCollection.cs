using R3;

namespace Brawler.Engine.Reactive;

/// <summary>A list that announces its changes; view models declare their lists as this, which the UI binding recognises.</summary>
public interface IReactiveCollection<T> : IList<T>, IReadOnlyList<T>
{
    new int Count { get; }

    new T this[int index] { get; set; }

    Observable<ListAddEvent<T>> ObserveAdd();

    Observable<ListRemoveEvent<T>> ObserveRemove();

    Observable<ListReplaceEvent<T>> ObserveReplace();

    /// <summary>Announced by Clear.</summary>
    Observable<Unit> ObserveReset();

    Observable<int> ObserveCountChanged();
}
