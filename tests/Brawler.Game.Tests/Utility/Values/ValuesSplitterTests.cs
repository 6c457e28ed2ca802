/*
 * Checks the splitters that attach a value to each range, so values holds one entry more than arr.
 * The tests cover resizing, choosing a value by chance or by random draw, and reading and writing
 * the cut points as text.
 */
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class ValuesSplitterTests
{
    /// <summary>
    /// Builds a fresh instance on each call, since several tests change the splitter they get.
    /// </summary>
    private static ValuesStringSplitter Tactics() => new()
    {
        arr = new[] { 0.3f, 0.7f },
        arrCount = 2,
        values = new[] { "idle", "walk", "retreat" },
    };

    /// <summary>
    /// Added points divide the space between the last kept point and 1 evenly. Going from 0.5 to
    /// four points adds three, with a step of 0.5 / 4 = 0.125. Without a kept point the division
    /// starts from 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, 4, new[] { 0.5f, 0.625f, 0.75f, 0.875f })]
    [InlineData(new float[0], 3, new[] { 0.25f, 0.5f, 0.75f })]
    [InlineData(new[] { 0.2f, 0.4f, 0.6f }, 1, new[] { 0.2f })]
    [InlineData(new[] { 0.2f, 0.4f }, 2, new[] { 0.2f, 0.4f })]
    [InlineData(new[] { 0.2f }, 0, new float[0])]
    public void ResizingKeepsWhatFitsAndSharesTheSpaceAboveTheLastPoint(float[] points, int count, float[] expected)
    {
        var splitter = new ValueIntSplitter { arr = points, values = new int[points.Length + 1] };

        splitter.UpdateSize(count);

        Assert.Equal(expected, splitter.arr);
        Assert.Equal(count + 1, splitter.values.Length);
        Assert.Equal(count, splitter.arrCount);
    }

    [Fact]
    public void ResizingKeepsTheValuesOfTheKeptRangesAndDefaultsTheRest()
    {
        var splitter = Tactics();

        // Values stay with their index: growing appends a default, here null, and shrinking drops
        // entries from the end.
        splitter.UpdateSize(3);
        Assert.Equal(new[] { "idle", "walk", "retreat", null }, splitter.values);

        splitter.UpdateSize(1);
        Assert.Equal(new[] { "idle", "walk" }, splitter.values);
    }

    [Theory]
    [InlineData(0.3f, "idle")]
    [InlineData(0.31f, "walk")]
    [InlineData(0.7f, "walk")]
    [InlineData(1f, "retreat")]
    public void AChanceChoosesTheValueOfItsRange(float chance, string expected)
    {
        Assert.Equal(expected, Tactics().GetValueOfChance(chance));
    }

    [Fact]
    public void ARandomValueMapsAUniformDrawThroughTheRanges()
    {
        // The first draw, 0.9, lies above the cut at 0.7 and gives the last value; the second, 0,
        // gives the first.
        using var scope = GameRandom.Scoped(new ScriptedRandom().Fractions(0.9f, 0f));
        var splitter = Tactics();

        Assert.Equal("retreat", splitter.GetRandomValue());
        Assert.Equal("idle", splitter.GetRandomValue());
    }

    [Fact]
    public void CutPointsReadAndWriteAsInvariantNumbersJoinedByColons()
    {
        var splitter = Tactics();
        Assert.Equal("0.3:0.7", splitter.SplitterValues);

        // Assigning three points also resizes values to four, keeping one value for each range.
        splitter.SplitterValues = "0.1:0.25:0.9";

        Assert.Equal(new[] { 0.1f, 0.25f, 0.9f }, splitter.arr);
        Assert.Equal(4, splitter.values.Length);
        Assert.Equal("0.1:0.25:0.9", splitter.SplitterValues);
    }

    /// <summary>
    /// In "0.1:x" the first part is valid, so no point may be stored before all parts have parsed.
    /// The comma in "0,5" is not a decimal separator in the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("0.1:x")]
    [InlineData("")]
    [InlineData("0,5")]
    public void ATextWithAPartThatIsNoNumberIsRefusedAndChangesNothing(string text)
    {
        var splitter = Tactics();

        Assert.Throws<FormatException>(() => splitter.SplitterValues = text);

        Assert.Equal(new[] { 0.3f, 0.7f }, splitter.arr);
        Assert.Equal(3, splitter.values.Length);
    }
}
