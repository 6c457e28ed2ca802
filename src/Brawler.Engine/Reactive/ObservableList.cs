/*
 * Wraps a List and reports its changes through R3 subjects, each made when first observed. Adding
 * goes through Insert and removing through RemoveAt, so those events are raised in one place each.
 * The list changes first, then the specific event goes out, then the new count, so subscribers
 * already see the changed list. Nothing here takes a lock.
 */
using System.Collections;
using R3;

namespace Brawler.Engine.Reactive;

/// <summary>A list that announces every add, remove, replace and reset (clear) as it happens.</summary>
public sealed class ObservableList<T> : IReactiveCollection<T>, IDisposable
{
    private readonly List<T> _items;
    private Subject<ListAddEvent<T>>? _added;
    private Subject<ListRemoveEvent<T>>? _removed;
    private Subject<ListReplaceEvent<T>>? _replaced;
    private Subject<Unit>? _reset;
    private Subject<int>? _countChanged;

    public ObservableList() => _items = new List<T>();

    public ObservableList(IEnumerable<T> items) => _items = new List<T>(items);

    /// <summary>An empty list with room for the given number of items before it grows.</summary>
    public ObservableList(int capacity) => _items = new List<T>(capacity);

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    /// <summary>Setting an index replaces its item and announces the replacement.</summary>
    public T this[int index]
    {
        get => _items[index];
        set
        {
            // Read first because the event carries the old item; a bad index throws here, before
            // anything changes. The count stays the same, so it is not announced.
            var old = _items[index];
            _items[index] = value;
            _replaced?.OnNext(new ListReplaceEvent<T>(index, old, value));
        }
    }

    public Observable<ListAddEvent<T>> ObserveAdd() => _added ??= new Subject<ListAddEvent<T>>();

    public Observable<ListRemoveEvent<T>> ObserveRemove() => _removed ??= new Subject<ListRemoveEvent<T>>();

    public Observable<ListReplaceEvent<T>> ObserveReplace() => _replaced ??= new Subject<ListReplaceEvent<T>>();

    /// <summary>Announced by Clear: every item is gone at once.</summary>
    public Observable<Unit> ObserveReset() => _reset ??= new Subject<Unit>();

    public Observable<int> ObserveCountChanged() => _countChanged ??= new Subject<int>();

    public void Add(T item) => Insert(_items.Count, item);

    /// <summary>
    /// Announces item by item: three items added to an empty list give three add events and the
    /// counts 1, 2, 3.
    /// </summary>
    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>
    /// An index equal to Count appends. One out of range throws before any event goes out.
    /// </summary>
    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _added?.OnNext(new ListAddEvent<T>(index, item));
        _countChanged?.OnNext(_items.Count);
    }

    /// <summary>
    /// Removes only the first equal item; when there is none, nothing is announced.
    /// </summary>
    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Fetched before removal, since the event must carry the item and its former index.
        var item = _items[index];
        _items.RemoveAt(index);
        _removed?.OnNext(new ListRemoveEvent<T>(index, item));
        _countChanged?.OnNext(_items.Count);
    }

    public void Clear()
    {
        // Clearing an empty list still announces the reset but no count, as that did not change.
        // No remove events are raised for the items.
        var hadItems = _items.Count > 0;
        _items.Clear();
        _reset?.OnNext(Unit.Default);
        if (hadItems)
            _countChanged?.OnNext(0);
    }

    public int IndexOf(T item) => _items.IndexOf(item);

    public bool Contains(T item) => _items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    /// <summary>A struct enumerator, so a foreach over the list allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    /// <summary>
    /// Through the interface the struct enumerator is boxed, so this path allocates.
    /// </summary>
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    /// <summary>Completes every notification stream.</summary>
    public void Dispose()
    {
        // Streams nobody asked for are null and skipped. The items themselves stay in the list.
        _added?.Dispose();
        _removed?.Dispose();
        _replaced?.Dispose();
        _reset?.Dispose();
        _countChanged?.Dispose();
    }
}
