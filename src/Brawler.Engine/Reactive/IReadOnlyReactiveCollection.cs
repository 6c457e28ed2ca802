using R3;

namespace Brawler.Engine.Reactive;

/// <summary>A list that announces its changes, handed to those who may watch it but not change it.</summary>
public interface IReadOnlyReactiveCollection<T> : IReadOnlyList<T>
{
    Observable<ListAddEvent<T>> ObserveAdd();

    Observable<ListRemoveEvent<T>> ObserveRemove();

    Observable<ListReplaceEvent<T>> ObserveReplace();

    /// <summary>Announced by Clear.</summary>
    Observable<Unit> ObserveReset();

    Observable<int> ObserveCountChanged();
}
