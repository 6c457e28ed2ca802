namespace Brawler.Game.Utility.Pools;

/// <summary>
/// Objects a call uses and gives back before it returns, so play reuses them instead of making new ones. A call
/// that nests inside another rents its own, so the two never share one.
/// </summary>
public sealed class ScratchPool<T> where T : class, new()
{
    private readonly Stack<T> _free = new();

    public T Rent() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T item) => _free.Push(item);
}
