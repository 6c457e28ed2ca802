/*
 * Covers the collection helpers that pick, shuffle and search, using ScriptedRandomService to
 * decide the draws. Where a test compares random.Calls, the number, order and bounds of the draws
 * are part of what is promised, not only the picked elements. A service created without answers
 * throws on any draw, so those tests also show that the helper decides without chance.
 */
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;

namespace Brawler.Game.Tests.Metagame.Core.Random;

public class IEnumerableExtensionsTests
{
    private sealed record Item(string Name, int Weight);

    /// <summary>
    /// The weights 0, 3 and 1 add up to 4: A covers no draw, B covers 0 to 2 and C covers 3.
    /// </summary>
    private static readonly Item A = new("a", 0);
    private static readonly Item B = new("b", 3);
    private static readonly Item C = new("c", 1);

    /// <summary>
    /// The draws 0 and 2 are the two ends of B's share and 3 is the whole of C's. A draw of 0 must
    /// pass over A, whose weight is 0.
    /// </summary>
    [Theory]
    [InlineData(0, "b")]
    [InlineData(2, "b")]
    [InlineData(3, "c")]
    public void WeightedPickWalksTheRunningWeights(int draw, string expected)
    {
        var random = new ScriptedRandomService(draw);

        var picked = new[] { A, B, C }.SelectWeightedRandom(i => i.Weight, random);

        Assert.Equal(expected, picked!.Name);
        Assert.Equal(new[] { "Range(0, 4)" }, random.Calls);
    }

    [Fact]
    public void WeightedPickAsksEachPassedWeightTwice()
    {
        var asked = new List<string>();
        var random = new ScriptedRandomService(3);

        new[] { A, B, C }.SelectWeightedRandom(i =>
        {
            asked.Add(i.Name);
            return i.Weight;
        }, random);

        // The first three calls add up the total. The walk then asks twice for each item it
        // passes, a and b, and once for c, where it stops. A selector must therefore give the same
        // weight every time and have no side effects that count.
        Assert.Equal(new[] { "a", "b", "c", "a", "a", "b", "b", "c" }, asked);
    }

    [Fact]
    public void WeightedPickOfAllZeroWeightsFails()
    {
        var random = new ScriptedRandomService();

        var error = Assert.Throws<InvalidOperationException>(() =>
            new[] { A, A }.SelectWeightedRandom(i => i.Weight, random));

        Assert.Equal("The total weight of items is 0", error.Message);
        // The zero total is noticed before a draw is made.
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void WeightedPickOfAnEmptyCollectionFailsBeforeAskingAWeight()
    {
        var asked = 0;

        // The selector would return positive weights, so the failure comes from the missing items
        // and not from a zero total.
        var error = Assert.Throws<InvalidOperationException>(() =>
            Array.Empty<Item>().SelectWeightedRandom(i => ++asked, new ScriptedRandomService()));

        Assert.Equal("The collection is empty", error.Message);
        Assert.Equal(0, asked);
    }

    [Fact]
    public void WeightedPickNamesItsMissingArguments()
    {
        var random = new ScriptedRandomService();

        // An extension method called on null is still entered, so its own argument check can name
        // the collection.
        Assert.Equal("collection", Assert.Throws<ArgumentNullException>(() =>
            ((Item[])null!).SelectWeightedRandom(i => i.Weight, random)).ParamName);
        Assert.Equal("weightSelector", Assert.Throws<ArgumentNullException>(() =>
            new[] { B }.SelectWeightedRandom(null!, random)).ParamName);
        Assert.Equal("randomService", Assert.Throws<ArgumentNullException>(() =>
            new[] { B }.SelectWeightedRandom(i => i.Weight, null!)).ParamName);
    }

    [Fact]
    public void WeightedPicksWithoutRepetitionSkipZeroWeightsWithoutDrawing()
    {
        var random = new ScriptedRandomService();
        var d = new Item("d", 5);

        // Only B and d have a weight and two picks are wanted, so both are taken in source order
        // and there is nothing to draw.
        var picked = new[] { A, B, new Item("z", 0), d }.SelectWeightedRandom(i => i.Weight, random, 2);

        Assert.Equal(new[] { B, d }, picked);
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void WeightedPicksWithoutRepetitionDrawFromTheShrinkingPool()
    {
        var d = new Item("d", 5);
        // Pool b3 c1 d5 (total 9): 8 picks d; then b3 c1 (total 4): 3 picks c.
        var random = new ScriptedRandomService(8, 3);

        var picked = new[] { A, B, C, d }.SelectWeightedRandom(i => i.Weight, random, 2);

        // The result follows the order of the draws, not of the source. In the first pool B covers
        // 0 to 2, C covers 3 and d covers 4 to 8.
        Assert.Equal(new[] { d, C }, picked);
        Assert.Equal(new[] { "Range(0, 9)", "Range(0, 4)" }, random.Calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoWeightedPicksForANonPositiveCount(int count)
    {
        var random = new ScriptedRandomService();

        // A count of zero or less gives an empty result, not an exception.
        Assert.Empty(new[] { B, C }.SelectWeightedRandom(i => i.Weight, random, count));
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void UniformPicksRedrawARepeatedPosition()
    {
        // The first 2 picks "z", the second 2 is a repeat and is thrown away, and 0 picks "x". The
        // bounds stay at 4 because the pool does not shrink as it does for weighted picks, so two
        // picks can cost more than two draws.
        var random = new ScriptedRandomService(2, 2, 0);

        var picked = new[] { "x", "y", "z", "w" }.SelectRandom(random, 2);

        Assert.Equal(new[] { "z", "x" }, picked);
        Assert.Equal(new[] { "Range(0, 4)", "Range(0, 4)", "Range(0, 4)" }, random.Calls);
    }

    [Fact]
    public void UniformPicksOfAtLeastTheCountReturnTheCollection()
    {
        var random = new ScriptedRandomService();
        var collection = new[] { "x", "y", "z" };

        // When all elements are wanted the source itself comes back, neither copied nor shuffled,
        // so changing the result changes the source.
        Assert.Same(collection, collection.SelectRandom(random, 5));
        Assert.Empty(collection.SelectRandom(random, 0));
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void UniformPickOfOneElement()
    {
        // Two answers serve four calls. The filter leaves "y" and "z", so the second 1 means "z"
        // and the bound drops to 2; with nothing to choose from, the result is null and no draw is
        // made.
        var random = new ScriptedRandomService(1, 1);

        Assert.Equal("y", new[] { "x", "y", "z" }.SelectRandom(random));
        Assert.Equal("z", new[] { "x", "y", "z" }.SelectRandom(s => s != "x", random));
        Assert.Null(Array.Empty<string>().SelectRandom(random));
        Assert.Null(new[] { "x" }.SelectRandom(s => s == "q", random));
        Assert.Equal(new[] { "Range(0, 3)", "Range(0, 2)" }, random.Calls);
    }

    [Fact]
    public void ShuffleSwapsFromTheEndIntoANewArray()
    {
        // Three elements need two draws, as the last remaining position has nothing left to swap
        // with.
        var random = new ScriptedRandomService(0, 1);
        var source = new[] { "x", "y", "z" };

        var shuffled = source.Shuffle(random);

        // i=3: swap a[2] with a[0] -> z y x; i=2: swap a[1] with a[1] -> z y x.
        Assert.Equal(new[] { "z", "y", "x" }, shuffled);
        Assert.Equal(new[] { "x", "y", "z" }, source);
        Assert.Equal(new[] { "Range(0, 3)", "Range(0, 2)" }, random.Calls);
    }

    [Fact]
    public void ShuffleOfOneElementDrawsNothing()
    {
        var random = new ScriptedRandomService();
        var source = new[] { "x" };

        var shuffled = source.Shuffle(random);

        // Even with nothing to swap the caller gets a new array, which it may change without
        // touching the source.
        Assert.NotSame(source, shuffled);
        Assert.Equal(source, shuffled);
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void FindIndexFindsTheFirstMatch()
    {
        Assert.Equal(-1, Array.Empty<string>().FindIndex(s => s == "b"));
        // Matches stand at 1 and 2, and the lower index is returned; an empty collection gives -1.
        Assert.Equal(1, new[] { "a", "b", "b" }.AsEnumerable().FindIndex(s => s == "b"));
    }
}
