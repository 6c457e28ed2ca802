/*
 * Forwards each member to one private List<T>, so index checks, growth and enumeration rules are
 * those of List<T>. Table types such as CampaignChestRewardSetConfig derive from it only to give
 * their rows a named type.
 */
using System.Collections;

namespace Brawler.Game.Metagame.Config;

/// <summary>A designer table: one ordered list of rows, written to JSON as a plain array.</summary>
public class ListAsset<T> : IList<T>, IReadOnlyList<T>
{
    private readonly List<T> _items = new();

    public T this[int index]
    {
        get => _items[index];
        set => _items[index] = value;
    }

    public int Count => _items.Count;

    /// <summary>
    /// The cast is needed because List&lt;T&gt; implements this property explicitly; it yields
    /// false.
    /// </summary>
    public bool IsReadOnly => ((ICollection<T>)_items).IsReadOnly;

    public void Add(T item) => _items.Add(item);

    public void AddRange(IEnumerable<T> items) => _items.AddRange(items);

    public void Clear() => _items.Clear();

    public bool Contains(T item) => _items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public int IndexOf(T item) => _items.IndexOf(item);

    public void Insert(int index, T item) => _items.Insert(index, item);

    public bool Remove(T item) => _items.Remove(item);

    public void RemoveAt(int index) => _items.RemoveAt(index);

    /// <summary>
    /// Returning the struct enumerator spares a foreach over the concrete type an allocation;
    /// adding or removing rows inside such a loop makes its next step throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
