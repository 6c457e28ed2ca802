namespace Brawler.Game.Utility.Values;

/// <summary>Uniform picks from collections, sets of distinct picks and weighted indices.</summary>
public static class RandomUtility
{
    public static object GetRandom(object[] array) => array[RandomIndex(array.Length, nameof(array))];

    public static object GetRandom(List<object> list) => list[RandomIndex(list.Count, nameof(list))];

    public static T GetRandom<T>(List<T> list) => list[RandomIndex(list.Count, nameof(list))];

    public static int GetRandom(int[] array) => array[RandomIndex(array.Length, nameof(array))];

    /// <summary>A float in [-v, v].</summary>
    public static float GetRandom(float v) => GameRandom.Shared.Range(-v, v);

    /// <summary>A new list of count distinct elements, each drawn uniformly among those not drawn yet; duplicates count once.</summary>
    public static List<T> GetRandomSet<T>(List<T> list, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        var candidates = new List<T>(list.Count);
        var comparer = EqualityComparer<T>.Default;
        foreach (var element in list)
        {
            if (!Contains(candidates, element, comparer))
                candidates.Add(element);
        }
        if (count < 0 || count > candidates.Count)
            throw new ArgumentOutOfRangeException(nameof(count), count, "The count must be between 0 and the number of distinct elements (" + candidates.Count + ").");

        // Removing keeps the remaining candidates in first-seen order, as a fresh filter would give them.
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var index = GameRandom.Shared.Range(0, candidates.Count);
            result.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        return result;
    }

    /// <summary>The first index whose running sum of weights reaches a random share of the total; 0 when none does.</summary>
    public static int GetWeightedRandomIndex(float[] weights)
    {
        var sum = 0f;
        foreach (var weight in weights)
            sum += weight;
        var threshold = sum * GameRandom.Shared.Value;

        var total = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (threshold <= total)
                return i;
        }
        return 0;
    }

    private static int RandomIndex(int length, string name)
    {
        if (length == 0)
            throw new ArgumentException("Can't pick from an empty collection.", name);
        return GameRandom.Shared.Range(0, length);
    }

    private static bool Contains<T>(List<T> items, T item, EqualityComparer<T> comparer)
    {
        foreach (var existing in items)
        {
            if (comparer.Equals(existing, item))
                return true;
        }
        return false;
    }
}
