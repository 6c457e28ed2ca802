/*
 * Checks RandomUtility's picks, symmetric floats, distinct sets and weighted indices against
 * scripted draws. Tests that need a draw install a ScriptedRandom through GameRandom.Scoped, and
 * disposing the scope ends its use. Because the script also records the bounds it was asked for, a
 * test can check the requested range as well as the result.
 */
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class RandomUtilityTests
{
    [Fact]
    public void PicksTakeTheElementAtAUniformIndexOverTheWholeCollection()
    {
        // Draws are consumed in order, one for each pick below, so an extra draw or a reordered
        // pick would shift the later results.
        var random = new ScriptedRandom().Integers(2, 0, 1, 3);
        using var scope = GameRandom.Scoped(random);

        Assert.Equal("c", RandomUtility.GetRandom(new object[] { "a", "b", "c" }));
        Assert.Equal(10, RandomUtility.GetRandom(new List<object> { 10, 20 }));
        Assert.Equal('y', RandomUtility.GetRandom(new List<char> { 'x', 'y' }));
        Assert.Equal(7, RandomUtility.GetRandom(new[] { 4, 5, 6, 7 }));

        // The upper bound is exclusive and equals the element count, which keeps the last element
        // reachable: index 3 of 4 gives 7.
        Assert.Equal(new[] { (0, 3), (0, 2), (0, 2), (0, 4) }, random.IntegerRequests);
    }

    [Fact]
    public void PickingFromAnEmptyCollectionIsAnArgumentError()
    {
        Assert.Throws<ArgumentException>(() => RandomUtility.GetRandom(Array.Empty<int>()));
        Assert.Throws<ArgumentException>(() => RandomUtility.GetRandom(new List<string>()));
    }

    /// <summary>
    /// The range is -v to v, so v = 2 with fraction 0.75 gives -2 + 4 * 0.75 = 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -10f)]
    [InlineData(10f, 1f, 10f)]
    [InlineData(2f, 0.75f, 1f)]
    public void ARandomFloatOfAValueSpansMinusToPlusTheValue(float v, float fraction, float expected)
    {
        var random = new ScriptedRandom().Fractions(fraction);
        using var scope = GameRandom.Scoped(random);

        Assert.Equal(expected, RandomUtility.GetRandom(v));
        Assert.Equal((-v, v), Assert.Single(random.FloatRequests));
    }

    [Fact]
    public void ARandomSetDrawsAmongTheDistinctElementsNotYetDrawnInFirstSeenOrder()
    {
        // The distinct elements are a, b, c, d. Index 1 takes b and leaves a, c, d; index 1 then
        // takes c and leaves a, d; index 0 takes a. The bound shrinks by one with each draw.
        var random = new ScriptedRandom().Integers(1, 1, 0);
        using var scope = GameRandom.Scoped(random);

        var set = RandomUtility.GetRandomSet(new List<string> { "a", "b", "a", "c", "d" }, 3);

        Assert.Equal(new[] { "b", "c", "a" }, set);
        Assert.Equal(new[] { (0, 4), (0, 3), (0, 2) }, random.IntegerRequests);
    }

    [Fact]
    public void ARandomSetReturnsANewListAndAllowsAnEmptyCount()
    {
        // Only one integer is scripted, so the later request for zero elements must not draw at
        // all.
        using var scope = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        var list = new List<int> { 1 };

        var set = RandomUtility.GetRandomSet(list, 1);

        Assert.NotSame(list, set);
        Assert.Empty(RandomUtility.GetRandomSet(list, 0));
    }

    /// <summary>
    /// The list has three items but two distinct values, so a count of 3 is refused.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void ARandomSetLargerThanTheDistinctElementsIsRefused(int count)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtility.GetRandomSet(new List<int> { 1, 1, 2 }, count));
    }

    /// <summary>
    /// For weights 1, 2, 1 the total is 4: fraction 0.25 gives 1, which the first sum reaches,
    /// while 0.26 gives 1.04 and moves on to index 1. Without any positive weight the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 0f }, 0f, 0)]
    [InlineData(new[] { 0f, 1f, 0f }, 0.001f, 1)]
    [InlineData(new[] { 0f, 1f, 0f }, 1f, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.25f, 0)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.26f, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.75f, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.76f, 2)]
    [InlineData(new[] { 1f, 2f, 1f }, 1f, 2)]
    [InlineData(new[] { 0f, 0f }, 0.7f, 0)]
    [InlineData(new float[0], 0.5f, 0)]
    public void AWeightedIndexIsTheFirstWhoseRunningSumReachesTheDrawnShare(float[] weights, float fraction, int expected)
    {
        using var scope = GameRandom.Scoped(new ScriptedRandom().Fractions(fraction));

        Assert.Equal(expected, RandomUtility.GetWeightedRandomIndex(weights));
    }
}
