/*
 * Checks that ListUtility rotates and shuffles a list in place. The shuffle takes its random
 * source as an argument, so CountingRandom can fix the outcome and count the draws.
 */
using Brawler.Game.App.Utilities;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class ListUtilityTests
{
    /// <summary>
    /// Steps wrap at the length of the list: 5 steps over 4 items equal 1, which brings the last
    /// item to the front. Zero and negative steps leave the list alone.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 4, 1, 2, 3 })]
    [InlineData(5, new[] { 4, 1, 2, 3 })]
    [InlineData(2, new[] { 3, 4, 1, 2 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    [InlineData(-3, new[] { 1, 2, 3, 4 })]
    public void MoveForwardRotatesTowardsTheEnd(int steps, int[] expected)
    {
        var list = new List<int> { 1, 2, 3, 4 };

        ListUtility.MoveForward(list, steps);

        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void ShufflingZeroOrOneItemDrawsNothing(int[] items)
    {
        var random = new CountingRandom();
        var list = items.ToList();

        ListUtility.Shuffle(list, random);

        Assert.Equal(items, list);
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void ShuffleSwapsFromTheEndWithOneDrawPerPosition()
    {
        var random = new CountingRandom { Answer = 0 };
        var list = new List<int> { 1, 2, 3, 4 };

        ListUtility.Shuffle(list, random);

        // n = 4: swap 0 and 3; n = 3: swap 0 and 2; n = 2: swap 0 and 1.
        Assert.Equal(new[] { 2, 3, 4, 1 }, list);
        Assert.Equal(3, random.Draws);
    }

    private sealed class CountingRandom : Random
    {
        public int Draws { get; private set; }

        public int Answer { get; init; }

        /// <summary>
        /// Only this overload is counted, so the shuffle has to draw through it. The answer is
        /// capped at maxValue - 1 to stay within the range Next promises.
        /// </summary>
        public override int Next(int maxValue)
        {
            Draws++;
            return Math.Min(Answer, maxValue - 1);
        }
    }
}
