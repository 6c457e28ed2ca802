/*
 * Checks Splitter, which divides the span from 0 to 1 at the ordered points in arr. The tests look
 * up ranges by chance and by index, then move points and check that the order survives.
 */
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class SplitterTests
{
    /// <summary>
    /// A new Splitter starts with a count of 1, so arrCount has to be set together with arr.
    /// </summary>
    private static Splitter Cut(params float[] points) => new() { arr = points, arrCount = points.Length };

    /// <summary>
    /// A cut point belongs to the range below it, so 0.3 gives 0 and 0.7 gives 1. A chance outside
    /// 0 to 1 gives index 0, not the nearest range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.3f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 0)]
    [InlineData(-0.1f, 0)]
    public void AChanceFallsInTheFirstRangeThatHoldsIt(float chance, int expected)
    {
        Assert.Equal(expected, Cut(0.3f, 0.7f).GetIndexOfChance(chance));
    }

    /// <summary>
    /// Two cut points make three ranges; index 3 lies past them and yields an empty range instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.3f)]
    [InlineData(1, 0.3f, 0.7f)]
    [InlineData(2, 0.7f, 1f)]
    [InlineData(3, 0f, 0f)]
    public void RangesRunFromZeroThroughTheCutPointsToOne(int index, float from, float to)
    {
        var splitter = Cut(0.3f, 0.7f);

        Assert.Equal((from, to), splitter.GetRange(index));
        Assert.Equal(to - from, splitter.GetLength(index));
    }

    [Fact]
    public void AnEmptySplitterHasOnlyEmptyRangesAndANegativeIndexIsRefused()
    {
        // Without cut points there is not even one range from 0 to 1.
        var splitter = Cut();

        Assert.Equal((0f, 0f), splitter.GetRange(0));
        Assert.Equal(0, splitter.GetIndexOfChance(0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Cut(0.5f).GetRange(-1));
    }

    /// <summary>
    /// The value is first limited to 0 to 1, then neighbours are dragged along: 0.2 at index 1
    /// pulls the 0.3 before it down to 0.2. An index that names no point changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, new[] { 0.2f, 0.2f, 0.8f })]
    [InlineData(0, 0.9f, new[] { 0.9f, 0.9f, 0.9f })]
    [InlineData(2, 0.1f, new[] { 0.1f, 0.1f, 0.1f })]
    [InlineData(1, 1.5f, new[] { 0.3f, 1f, 1f })]
    [InlineData(0, -2f, new[] { 0f, 0.7f, 0.8f })]
    [InlineData(1, 0.75f, new[] { 0.3f, 0.75f, 0.8f })]
    [InlineData(3, 0.5f, new[] { 0.3f, 0.7f, 0.8f })]
    [InlineData(-1, 0.5f, new[] { 0.3f, 0.7f, 0.8f })]
    public void MovingACutPointKeepsThePointsInOrder(int index, float value, float[] expected)
    {
        var splitter = Cut(0.3f, 0.7f, 0.8f);

        splitter.UpdatePointValue(index, value);

        Assert.Equal(expected, splitter.arr);
    }

    /// <summary>
    /// Index 2 is a valid range of two cut points but not a point itself, hence false.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AnIndexIsOnRangeWhenItNamesACutPoint(int index, bool expected)
    {
        Assert.Equal(expected, Cut(0.3f, 0.7f).IndexOnRange(index));
    }

    [Fact]
    public void ANewSplitterHasOneCutPointAtZero()
    {
        var splitter = new Splitter();

        Assert.Equal(1, splitter.arrCount);
        Assert.Equal(new[] { 0f }, splitter.arr);
    }
}
