namespace Brawler.Game.Utility.Pools;

/// <summary>
/// Objects a call uses and gives back before it returns, so play reuses them instead of making new ones. A call
/// that nests inside another rents its own, so the two never share one.
/// </summary>
public sealed class ScratchPool<T> where T : class, new()
{
    // Deep enough for the sends and hits that nest in one another, so the first ones of a fight make nothing.
    private const int READY = 2;

    private readonly Stack<T> _free = new(4);

    public ScratchPool()
    {
        for (var i = 0; i < READY; i++)
            _free.Push(new T());
    }

    public T Rent() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T item) => _free.Push(item);
}
