using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class TextLayoutTests
{
    private static readonly ITextMeasurer Measurer = new FixedWidthTextMeasurer();

    /// <summary>
    /// Layout fills the list it is given and returns only the block size, so a fresh list per call
    /// keeps runs apart.
    /// </summary>
    private static (List<TextRun> Runs, Vector2 Size) Lay(string text, Vector2 box, TextAnchor alignment, bool wrap = true)
    {
        var runs = new List<TextRun>();
        var spans = RichTextParser.Parse(text, Color.White, 10);
        var size = TextLayout.Layout(spans, "default", Measurer, box, alignment, wrap, 1f, runs);
        return (runs, size);
    }

    /// <summary>
    /// The space at a break stays in its run but not in the block width: "aaa " would be 20 wide,
    /// yet the size is 15.
    /// </summary>
    [Fact]
    public void WordsWrapBetweenWordsWhenTheLineIsFull()
    {
        // Each character is 5 wide: "aaa bbb" is 35 wide, more than the 30-wide box.
        var (runs, size) = Lay("aaa bbb ccc", new Vector2(30, 100), TextAnchor.UpperLeft);

        Assert.Equal(new[] { "aaa ", "bbb ", "ccc" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 0f, 12f, 24f }, runs.Select(r => r.Offset.Y));
        Assert.Equal(new Vector2(15, 36), size);
    }

    [Fact]
    public void WithoutWrapLinesBreakOnlyAtNewlines()
    {
        var (runs, size) = Lay("aaa bbb\ncc", new Vector2(10, 100), TextAnchor.UpperLeft, wrap: false);

        Assert.Equal(new[] { "aaa bbb", "cc" }, runs.Select(r => r.Text));
        Assert.Equal(new Vector2(35, 24), size);
    }

    /// <summary>
    /// "ab" is 10 by 12, so the centre is (90 - 10) / 2 = 40 and (100 - 12) / 2 = 44.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 44f)]
    [InlineData(TextAnchor.LowerRight, 80f, 88f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAnchor alignment, float x, float y)
    {
        var (runs, _) = Lay("ab", new Vector2(90, 100), alignment);

        Assert.Equal(new Vector2(x, y), Assert.Single(runs).Offset);
    }

    /// <summary>
    /// The second run starts where "ab" ends, at 2 * 5 = 10. Bold widens "cd" from 10 to 11.
    /// </summary>
    [Fact]
    public void StyledStretchesOnOneLineFollowEachOther()
    {
        var (runs, _) = Lay("ab<b>cd</b>", new Vector2(200, 100), TextAnchor.UpperLeft);

        Assert.Equal(2, runs.Count);
        Assert.Equal(10f, runs[1].Offset.X);
        Assert.True(runs[1].Bold);
        Assert.Equal(11f, runs[1].Width);
    }

    [Fact]
    public void ALargerSizeInALineRaisesItsHeightAndSitsSmallTextOnTheSameBaseline()
    {
        var (runs, size) = Lay("a<size=20>B</size>", new Vector2(200, 100), TextAnchor.UpperLeft);

        Assert.Equal(24f, size.Y);
        Assert.Equal(12f, runs[0].Offset.Y);
        Assert.Equal(0f, runs[1].Offset.Y);
    }
}
