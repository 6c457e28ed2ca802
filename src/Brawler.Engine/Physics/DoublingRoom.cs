namespace Brawler.Engine.Physics;

/// <summary>Gives a collection room for at least that many, doubled when it is short, so a world filling up part by
/// part copies it a few times rather than once for each part.</summary>
internal static class DoublingRoom
{
    public static void Give<T>(List<T> list, int room)
    {
        if (list.Capacity < room)
            list.EnsureCapacity(2 * room);
    }

    public static void Give<T>(HashSet<T> set, int room)
    {
        if (set.EnsureCapacity(0) < room)
            set.EnsureCapacity(2 * room);
    }

    public static void Give<TKey, TValue>(Dictionary<TKey, TValue> map, int room) where TKey : notnull
    {
        if (map.EnsureCapacity(0) < room)
            map.EnsureCapacity(2 * room);
    }

    public static void Give<T>(Stack<T> stack, int room)
    {
        if (stack.EnsureCapacity(0) < room)
            stack.EnsureCapacity(2 * room);
    }
}
