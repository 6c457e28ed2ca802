/*
 * Draws from sequences with a random service passed in by the caller, so a seeded service can make
 * the choices repeatable. The overloads with a count draw without putting items back, and when the
 * count covers all candidates they return them in source order without drawing. Weights are asked
 * for again on each pass, so a weight selector has to give the same number for the same item
 * during a call.
 */
namespace Brawler.Game.Metagame.Core.Random;

/// <summary>Uniform and weighted random choice, shuffling and index search over sequences.</summary>
public static class IEnumerableExtensions
{
    public static int FindIndex<T>(this IEnumerable<T> collection, Func<T, bool> predicate)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(predicate, "predicate");
        var index = 0;
        foreach (var element in collection)
        {
            if (predicate(element))
                return index;
            index++;
        }

        // No match, which includes an empty sequence.
        return -1;
    }

    public static T? SelectRandom<T>(this IEnumerable<T> collection, IRandomService randomService)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(randomService, "randomService");
        var elements = collection as IReadOnlyList<T> ?? collection.ToList();
        // Range excludes its upper bound, so the index stays within 0 to Count - 1. An empty
        // sequence gives default, which for int is 0 and can't be told from a drawn 0.
        return elements.Count == 0 ? default : elements[randomService.Range(0, elements.Count)];
    }

    public static T? SelectRandom<T>(this IEnumerable<T> collection, Func<T, bool> selector,
        IRandomService randomService)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(selector, "selector");
        AssertUtils.NotNull(randomService, "randomService");
        // Filtering before the draw keeps the choice uniform among the matches; with no match the
        // result is default.
        return collection.Where(selector).SelectRandom(randomService);
    }

    public static IEnumerable<T> SelectRandom<T>(this IEnumerable<T> collection, IRandomService randomService,
        int count)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(randomService, "randomService");
        var elements = collection as IReadOnlyList<T> ?? collection.ToList();
        var n = elements.Count;
        // Returns the source itself, not a copy.
        if (count >= n)
            return collection;
        var result = new List<T>();
        if (count <= 0)
            return result;
        // Positions are kept distinct, not values, so equal elements at different positions can
        // both be drawn.
        var drawn = new HashSet<int>();
        // A free position remains here because count is below n. Repeated positions are drawn
        // again, so a count close to n takes more draws.
        while (result.Count < count)
        {
            var position = randomService.Range(0, n);
            if (drawn.Add(position))
                result.Add(elements[position]);
        }

        return result;
    }

    public static T? SelectWeightedRandom<T>(this IEnumerable<T> collection, Func<T, int> weightSelector,
        IRandomService randomService)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(weightSelector, "weightSelector");
        AssertUtils.NotNull(randomService, "randomService");
        var elements = collection as IReadOnlyList<T> ?? collection.ToList();
        if (elements.Count == 0)
            throw new InvalidOperationException("The collection is empty");

        var total = 0;
        foreach (var element in elements)
            total += weightSelector(element);
        if (total == 0)
            throw new InvalidOperationException("The total weight of items is 0");

        // With weights 2, 0 and 3 the total is 5. An r of 0 or 1 picks the first item; an r of 2
        // to 4 falls by 2, passes the weight 0 and picks the third.
        var r = randomService.Range(0, total);
        foreach (var element in elements)
        {
            if (r < weightSelector(element))
                return element;
            r -= weightSelector(element);
        }

        // Only negative weights can walk past the end.
        return default;
    }

    public static IEnumerable<T> SelectWeightedRandom<T>(this IEnumerable<T> collection, Func<T, int> weightSelector,
        IRandomService randomService, int count)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(weightSelector, "weightSelector");
        AssertUtils.NotNull(randomService, "randomService");
        var pool = new List<T>();
        // Items of weight 0 are left out, so they never fill up the count: weights 1, 0 and 2 with
        // count 3 give two items.
        foreach (var element in collection)
            if (weightSelector(element) != 0)
                pool.Add(element);
        if (count >= pool.Count)
            return pool;

        var result = new List<T>();
        while (result.Count < count)
        {
            var picked = pool.SelectWeightedRandom(weightSelector, randomService);
            result.Add(picked!);
            // Taking the pick out lowers the total for the next draw, so the remaining weights
            // share the whole range.
            pool.Remove(picked!);
        }

        return result;
    }

    public static T[] Shuffle<T>(this IEnumerable<T> collection, IRandomService randomService)
    {
        AssertUtils.NotNull(collection, "collection");
        AssertUtils.NotNull(randomService, "randomService");
        // Works on a copy, so the source keeps its order.
        var array = collection.ToArray();
        // Fisher-Yates from the end: slot i - 1 swaps with one of the slots 0 to i - 1. Its own
        // slot must be among them, or some orders could never come up.
        for (var i = array.Length; i >= 2; i--)
        {
            var j = randomService.Range(0, i);
            (array[i - 1], array[j]) = (array[j], array[i - 1]);
        }

        return array;
    }
}
