namespace Brawler.Game.Utility.Pools;

/// <summary>Scratch pools of lists whose ready lists are made with room, so their first passes mid-fight make nothing.</summary>
public static class ScratchLists
{
    public static ScratchPool<List<T>> WithRoom<T>(int room)
    {
        var pool = new ScratchPool<List<T>>();
        var first = pool.Rent();
        var nested = pool.Rent();
        first.Capacity = nested.Capacity = room;
        pool.Return(nested);
        pool.Return(first);
        return pool;
    }
}
