/*
 * Checks what JsonPathShape learns from the text of a path alone, without a document: how many
 * steps, scans and descents it has, how long its fixed start is, and which regular expressions it
 * holds.
 */
using System.Text.RegularExpressions;
using Brawler.Engine.Json;

namespace Brawler.Engine.Tests.Json;

public class JsonPathShapeTests
{
    /// <summary>
    /// Steps inside a filter count too: $.Rows[?(@.Price == $.Max)] has Rows, the filter, Price and
    /// Max, so 4. Its prefix is empty because the filter reads from the root, while rootScan stays
    /// false because $.Max visits a single member. With $..Id in its place the filter searches the
    /// whole document, and rootScan is true.
    /// </summary>
    [Theory]
    [InlineData("$.Rows[0].Id", 3, 0, 0, "$.Rows[0].Id", false)]
    [InlineData("$.Rows[?(@.Id == 'a')]", 3, 1, 0, "$.Rows", false)]
    [InlineData("$.Rows[*].Price", 3, 1, 0, "$.Rows", false)]
    [InlineData("$.A.B..Id", 3, 0, 1, "$.A.B", false)]
    [InlineData("$['a.b*'][1,2]", 2, 0, 0, "$['a.b*']", false)]
    [InlineData("$.Rows[?(@.Price == $.Max)]", 4, 1, 0, "", false)]
    [InlineData("$.Rows[?(@.Id == $..Id)]", 4, 1, 1, "", true)]
    [InlineData("$..*..[?(@..Id == 'x')]", 4, 2, 3, "$", false)]
    public void ThePathTextTellsWhatItMayVisit(string path, int steps, int scans, int descents, string prefix, bool rootScan)
    {
        // FixedPrefix is a length, so slicing the path with it gives the leading part that selects
        // one fixed node.
        var shape = JsonPathShape.Of(path);

        Assert.Equal((steps, scans, descents, prefix, rootScan),
            (shape.Steps, shape.Scans, shape.Descents, path[..shape.FixedPrefix], shape.RootScanInFilter));
    }

    [Fact]
    public void RegexLiteralsAreReadWithTheirOptionsAndHideTheirCharacters()
    {
        // The dot, star and dollar inside the slashes must not count as path syntax. The escaped
        // slash in the second pattern does not end it and stays in the pattern with its backslash.
        var shape = JsonPathShape.Of("$[?(@.Id =~ /a.b*[$]/i && @.Name =~ /x\\/y/ms)]");

        Assert.Equal(new[] { new JsonPathPattern("a.b*[$]", RegexOptions.IgnoreCase), new JsonPathPattern("x\\/y", RegexOptions.Multiline | RegexOptions.Singleline) },
            shape.Patterns);
        // The one scan is the filter itself, and a prefix of 1 covers just the leading dollar
        // sign.
        Assert.Equal((1, 0, 1), (shape.Scans, shape.Descents, shape.FixedPrefix));
    }
}
