/*
 * Checks how RichTextParser cuts tagged text into spans, each carrying its text, colour, size,
 * bold and italic. The Parse helper fixes the base style, so a test can tell inherited values from
 * those set by a tag. Text that is not a valid tag must come through unchanged rather than be
 * dropped or raise an error.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly Color White = Color.White;

    /// <summary>
    /// The base style is white at size 20, so those values in a span mean that no colour or size
    /// tag applies there.
    /// </summary>
    private static List<RichTextSpan> Parse(string text) => RichTextParser.Parse(text, White, 20);

    [Fact]
    public void PlainTextIsOneSpanInTheBaseStyle()
    {
        var span = Assert.Single(Parse("Hello world"));

        Assert.Equal(new RichTextSpan("Hello world", White, 20, false, false), span);
    }

    [Fact]
    public void TagsNestAndCloseInAnyStyleOrder()
    {
        // The bold tag closes while the later italic one is still open. Each style ends on its
        // own, so "c" is both bold and italic and "d" only italic.
        var spans = Parse("a<b>b<i>c</b>d</i>e");

        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, spans.Select(s => s.Text));
        Assert.Equal(new[] { false, true, true, false, false }, spans.Select(s => s.Bold));
        Assert.Equal(new[] { false, false, true, true, false }, spans.Select(s => s.Italic));
    }

    [Theory]
    [InlineData("<color=#FF8000>x</color>", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("<color=#00FF0080>x</color>", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("<color=red>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=\"yellow\">x</color>", 1f, 1f, 0f, 1f)]
    public void ColourTagsAcceptHexAndNames(string text, float r, float g, float b, float a)
    {
        // Six hex digits give an opaque colour, and a fourth pair sets alpha: 80 is 128, so alpha
        // is 128 / 255.
        var span = Assert.Single(Parse(text));

        Assert.Equal("x", span.Text);
        Assert.Equal(new Color(r, g, b, a), span.Color);
    }

    [Fact]
    public void SizeTagsNestAndRestoreTheOuterSize()
    {
        var spans = Parse("<size=40>big<size=10>small</size>big</size>base");

        Assert.Equal(new[] { 40f, 10f, 40f, 20f }, spans.Select(s => s.Size));
    }

    [Theory]
    [InlineData("a<u>b</u>c")]
    [InlineData("a</b>c")]
    [InlineData("a<color=#12>b")]
    [InlineData("a<size=big>b")]
    [InlineData("a<size=-3>b")]
    [InlineData("1 < 2 and 3 > 2")]
    [InlineData("a<b=1>c")]
    public void UnknownOrMalformedTagsStayAsLiteralText(string text)
    {
        // A single span is required as well as the same text, so a rejected tag must not split the
        // text around it.
        var span = Assert.Single(Parse(text));

        Assert.Equal(text, span.Text);
    }

    [Fact]
    public void AnOpenTagRunsToTheEnd()
    {
        var spans = Parse("x<b>y");

        Assert.False(spans[0].Bold);
        Assert.True(spans[1].Bold);
        Assert.Equal("y", spans[1].Text);
    }

    [Fact]
    public void TagsWithNothingBetweenThemMakeNoEmptySpans()
    {
        Assert.Empty(Parse("<b><i></i></b>"));
    }
}
