/*
 * Checks the JSON transform language from parsing to result. A transform goes through
 * JsonTransform.Parse, which rejects bad grammar without seeing a document, and then Apply, which
 * rejects operations that do not fit the document. The two result theories compare exact output
 * for SOURCE and NESTED, and so pin down member order as well as values. The later tests lower one
 * limit at a time and check the error it gives; limits are handed to Parse and still hold during
 * Apply.
 */
using Brawler.Engine.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Tests.Json;

public class JsonTransformTests
{
    /// <summary>
    /// Written without spaces and in a fixed member order, because results are compared as text.
    /// Changed members keep their place and new ones go to the end, which the expected strings
    /// below depend on.
    /// </summary>
    private const string SOURCE =
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""";

    /// <summary>
    /// Verbs run in a fixed order, not as written. In the remove-before-merge case Settings is
    /// removed first and then merged as a new member, so it moves to the end and holds only Sound;
    /// the other order would leave no Settings at all. In the rename case Version becomes Label
    /// with "1.0", and the plain member then sets it to "2.0" in the same place.
    /// </summary>
    [Theory]
    [InlineData("empty transform changes nothing", """{}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("merge a value", """{"Settings":{"Level":5}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":5},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("merge adds a member", """{"Settings":{"Music":false}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3,"Music":false},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("names are case-sensitive", """{"settings":{"Level":5}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"],"settings":{"Level":5}}""")]
    [InlineData("a plain value replaces an object", """{"Settings":7}""",
        """{"Version":"1.0","Settings":7,"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("merging arrays appends", """{"Tags":["y"]}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x","y"]}""")]
    [InlineData("remove a member", """{"Settings":{"@jdt.remove":"Sound"}}""",
        """{"Version":"1.0","Settings":{"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("remove an absent member", """{"@jdt.remove":"Nothing"}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("remove several members", """{"@jdt.remove":["Version","Tags"]}""",
        """{"Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}]}""")]
    [InlineData("remove the current node", """{"Settings":{"@jdt.remove":true}}""",
        """{"Version":"1.0","Settings":null,"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("remove a row chosen by path", """{"@jdt.remove":{"@jdt.path":"$.Rows[?(@.Id == 'a')]"}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("replace an array", """{"Tags":{"@jdt.replace":{"@jdt.value":["y","z"]}}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["y","z"]}""")]
    [InlineData("replace an object", """{"Settings":{"@jdt.replace":{"Sound":false}}}""",
        """{"Version":"1.0","Settings":{"Sound":false},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("replace every node a path selects", """{"@jdt.replace":{"@jdt.path":"$.Rows[*].Price","@jdt.value":0}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":0},{"Id":"b","Price":0}],"Tags":["x"]}""")]
    [InlineData("paths start at the current node", """{"Settings":{"@jdt.replace":{"@jdt.path":"$.Level","@jdt.value":9}}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":9},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("rename keeps the member's place", """{"@jdt.rename":{"Version":"Label"}}""",
        """{"Label":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("rename by path", """{"@jdt.rename":{"@jdt.path":"$.Settings.Level","@jdt.value":"Stage"}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Stage":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("merge into a row chosen by path", """{"@jdt.merge":{"@jdt.path":"$.Rows[?(@.Id == 'b')]","@jdt.value":{"Price":25,"Sale":true}}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":25,"Sale":true}],"Tags":["x"]}""")]
    [InlineData("merge a plain object", """{"@jdt.merge":{"Settings":{"Level":4}}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":4},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("merge items into an array", """{"@jdt.merge":{"@jdt.path":"$.Rows","@jdt.value":[{"Id":"c","Price":30}]}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20},{"Id":"c","Price":30}],"Tags":["x"]}""")]
    [InlineData("remove runs before merge whatever the written order", """{"@jdt.merge":{"Settings":{"Sound":false}},"@jdt.remove":"Settings"}""",
        """{"Version":"1.0","Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"],"Settings":{"Sound":false}}""")]
    [InlineData("rename runs before the plain members", """{"@jdt.rename":{"Version":"Label"},"Label":"2.0"}""",
        """{"Label":"2.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    [InlineData("verbs in a new member never reach the result", """{"New":{"B":2,"@jdt.remove":"A"}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"],"New":{"B":2}}""")]
    [InlineData("a path that selects nothing changes nothing", """{"@jdt.merge":{"@jdt.path":"$.Rows[?(@.Id == 'z')]","@jdt.value":{"Price":1}}}""",
        """{"Version":"1.0","Settings":{"Sound":true,"Level":3},"Rows":[{"Id":"a","Price":10},{"Id":"b","Price":20}],"Tags":["x"]}""")]
    public void ApplyGivesTheExactResult(string behaviour, string transform, string expected)
    {
        var result = JsonTransform.Parse(transform).Apply(SOURCE);

        // Joins the case name and the full result into the failure message, which a plain equality
        // check would not show.
        Assert.True(expected == result, behaviour + ": " + result);
    }

    /// <summary>
    /// Holds a number, an object two levels deep and an array, so one small document covers verbs
    /// on each kind of node.
    /// </summary>
    private const string NESTED = """{"A":1,"C":{"C1":{"C11":"a"},"C2":2},"L":[1]}""";

    /// <summary>
    /// Transforms of existing members run before the verbs of the node around them. With C renamed
    /// to Cstar and C1 to C01, the inner rename still finds C by its old name. With C1 both changed
    /// and removed, C12 is added first and then goes away with C1; the other order would bring C1
    /// back. Plain values merge last, so removing A beside "A":7 leaves 7 at the end. For a verb,
    /// an outer array lists operations, so an array meant as a value needs a second pair of
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData("an inner rename runs before the outer one", """{"@jdt.rename":{"C":"Cstar"},"C":{"@jdt.rename":{"C1":"C01"}}}""",
        """{"A":1,"Cstar":{"C01":{"C11":"a"},"C2":2},"L":[1]}""")]
    [InlineData("an inner path rename finds the member by its old name", """{"@jdt.rename":{"C":"Cstar"},"C":{"@jdt.rename":{"@jdt.path":"$.C1.C11","@jdt.value":"Leaf"}}}""",
        """{"A":1,"Cstar":{"C1":{"Leaf":"a"},"C2":2},"L":[1]}""")]
    [InlineData("a member removed beside its own transform stays removed", """{"C":{"@jdt.remove":"C1","C1":{"C12":"b"}}}""",
        """{"A":1,"C":{"C2":2},"L":[1]}""")]
    [InlineData("a member named in a merge is merged after its inner transform", """{"@jdt.merge":{"C":{"C3":3}},"C":{"@jdt.rename":{"C2":"Two"}}}""",
        """{"A":1,"C":{"C1":{"C11":"a"},"Two":2,"C3":3},"L":[1]}""")]
    [InlineData("a plain member merges after the verbs", """{"@jdt.remove":"A","A":7}""",
        """{"C":{"C1":{"C11":"a"},"C2":2},"L":[1],"A":7}""")]
    [InlineData("a node replaced by a value ends there", """{"C":{"C1":{"@jdt.replace":1,"C11":"x"}}}""",
        """{"A":1,"C":{"C1":1,"C2":2},"L":[1]}""")]
    [InlineData("verbs on a plain value replace it and end there", """{"A":{"@jdt.replace":5,"B":1}}""",
        """{"A":5,"C":{"C1":{"C11":"a"},"C2":2},"L":[1]}""")]
    [InlineData("a node replaced by an object goes on with its members", """{"C":{"@jdt.replace":{"N":1},"M":2}}""",
        """{"A":1,"C":{"N":1,"M":2},"L":[1]}""")]
    [InlineData("a node that removes itself leaves null and ends there", """{"C":{"C1":{"@jdt.remove":true,"C11":"x"}}}""",
        """{"A":1,"C":{"C1":null,"C2":2},"L":[1]}""")]
    [InlineData("a path that selects the node itself removes it the same way", """{"C":{"@jdt.remove":{"@jdt.path":"$"}}}""",
        """{"A":1,"C":null,"L":[1]}""")]
    [InlineData("an array in an array of operations is a replacement value", """{"@jdt.replace":[[1,2]]}""",
        """[1,2]""")]
    [InlineData("an array in an array of operations is a merged value", """{"L":{"@jdt.merge":[[2,3]]}}""",
        """{"A":1,"C":{"C1":{"C11":"a"},"C2":2},"L":[1,2,3]}""")]
    [InlineData("operations of an array run in order", """{"C":{"@jdt.replace":[{"X":1},[4]]}}""",
        """{"A":1,"C":[4],"L":[1]}""")]
    [InlineData("a path into an array", """{"L":{"@jdt.replace":{"@jdt.path":"$[0]","@jdt.value":9}}}""",
        """{"A":1,"C":{"C1":{"C11":"a"},"C2":2},"L":[9]}""")]
    [InlineData("a new member's removal of itself leaves null", """{"N":{"@jdt.remove":true}}""",
        """{"A":1,"C":{"C1":{"C11":"a"},"C2":2},"L":[1],"N":null}""")]
    public void NestedVerbsFollowTheLanguagesOrder(string behaviour, string transform, string expected)
    {
        // Each case parses afresh and starts from the same constant, so no case sees the result of
        // another.
        var result = JsonTransform.Parse(transform).Apply(NESTED);

        Assert.True(expected == result, behaviour + ": " + result);
    }

    [Theory]
    [InlineData("""not json""", "The transform is not valid JSON")]
    [InlineData("""{"A":1}{"B":2}""", "The transform is not valid JSON")]
    [InlineData("""{"A":1,"A":2}""", "The transform is not valid JSON")]
    [InlineData("""[]""", "The transform must be a JSON object, not an array.")]
    [InlineData("""{"@jdt.unknown":1}""", "Unknown transform verb '@jdt.unknown' at '$'.")]
    [InlineData("""{"Settings":{"@jdt.Remove":"Sound"}}""", "Unknown transform verb '@jdt.Remove' at '$.Settings'.")]
    [InlineData("""{"@jdt.path":"$"}""", "'@jdt.path' at '$' belongs inside a verb's operation.")]
    [InlineData("""{"@jdt.remove":5}""", "'@jdt.remove' at '$.@jdt.remove' takes a member name, true, or an object with '@jdt.path', not a number.")]
    [InlineData("""{"@jdt.remove":{"@jdt.path":"$.A","@jdt.value":1}}""", "'@jdt.remove' takes no '@jdt.value'")]
    [InlineData("""{"@jdt.remove":[["A"]]}""", "'@jdt.remove' at '$.@jdt.remove[0]' takes a member name, true, or an object with '@jdt.path', not an array.")]
    [InlineData("""{"@jdt.rename":[["A"]]}""", "'@jdt.rename' at '$.@jdt.rename[0]' takes an object of old and new names, not an array.")]
    [InlineData("""{"@jdt.remove":{"@jdt.path":"$.Rows[?(@.Id =="}}""", "The path '$.Rows[?(@.Id ==' at '$.@jdt.remove' can't be used: it ends before its last expression is complete.")]
    [InlineData("""{"@jdt.remove":{"@jdt.path":"$.Rows["}}""", "The path '$.Rows[' at '$.@jdt.remove' can't be used: Path ended with open indexer.")]
    [InlineData("""{"@jdt.remove":{"@jdt.path":"$[?(@ =~ /(a/)]"}}""", "The path '$[?(@ =~ /(a/)]' at '$.@jdt.remove' can't be used")]
    [InlineData("""{"@jdt.rename":{"A":1}}""", "The new name of 'A' in '@jdt.rename' at '$.@jdt.rename' must be a string, not a number.")]
    [InlineData("""{"@jdt.rename":{"@jdt.path":"$.A"}}""", "needs both '@jdt.path' and '@jdt.value'")]
    [InlineData("""{"@jdt.replace":{"@jdt.path":"$","@jdt.value":1,"Extra":2}}""", "Unexpected member 'Extra' in the '@jdt.replace' operation")]
    [InlineData("""{"@jdt.merge":{"@jdt.path":"$"}}""", "'@jdt.merge' at '$.@jdt.merge' needs '@jdt.value'.")]
    [InlineData("""{"@jdt.merge":{"@jdt.path":3,"@jdt.value":1}}""", "'@jdt.path' at '$.@jdt.merge' must be a string, not a number.")]
    [InlineData("""{"@jdt.merge":{"A":{"@jdt.bogus":1}}}""", "Unknown transform verb '@jdt.bogus' at '$.@jdt.merge.A'.")]
    public void MalformedTransformsAreRejectedWhenParsed(string transform, string message)
    {
        // No document is involved, so unfinished paths and bad regular expressions must be found
        // here and not at the first Apply.
        var error = Assert.Throws<JsonTransformException>(() => JsonTransform.Parse(transform));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These transforms are well formed but clash with SOURCE. Removing the node itself leaves null
    /// for a member, yet fails for the root, whether written as true or as the path $. In the Tags
    /// case the item is removed first, and the error comes when the plain member A meets an array.
    /// </summary>
    [Theory]
    [InlineData("""{"@jdt.rename":{"Version":"Tags"}}""", "can't rename 'Version' to 'Tags': that member already exists.")]
    [InlineData("""{"@jdt.remove":{"@jdt.path":"$"}}""", "can't remove the document root.")]
    [InlineData("""{"@jdt.remove":true}""", "can't remove the document root.")]
    [InlineData("""{"@jdt.rename":{"@jdt.path":"$.Tags[0]","@jdt.value":"T"}}""", "selected a node that is not a member of an object ('Tags[0]')")]
    [InlineData("""{"Tags":{"@jdt.remove":{"@jdt.path":"$[0]"},"A":1}}""", "Can't merge the member 'A' into an array at '$.Tags'.")]
    [InlineData("""{"Tags":{"@jdt.remove":"x"}}""", "'@jdt.remove' of the member 'x' needs an object, not an array")]
    public void TransformsThatDoNotFitTheDocumentFailWhenApplied(string transform, string message)
    {
        // Parsed outside the assertion, so an error raised too early, by Parse, fails the test.
        var parsed = JsonTransform.Parse(transform);

        var error = Assert.Throws<JsonTransformException>(() => parsed.Apply(SOURCE));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ApplyLeavesTheSourceDocumentUnchanged()
    {
        // Uses the token overload of Apply, where the caller still holds the source tree and could
        // see changes made to it.
        var source = JToken.Parse(SOURCE);

        // Changes a nested value and removes a top-level member, so a copy of the outer object
        // alone would still let Level change in the source.
        var result = JsonTransform.Parse("""{"Settings":{"Level":5},"@jdt.remove":"Tags"}""").Apply(source);

        Assert.Equal(SOURCE, source.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(5, (int)result["Settings"]!["Level"]!);
    }

    /// <summary>
    /// Json.NET by default turns ISO date text into a date value while reading. Both the transform
    /// and the document must be read without that, so that strings come back character for
    /// character.
    /// </summary>
    [Fact]
    public void DateLikeTextStaysText()
    {
        var result = JsonTransform.Parse("""{"When":"2021-05-03T10:15:30.5Z"}""").Apply("""{"Span":"1.02:00:00"}""");

        Assert.Equal("""{"Span":"1.02:00:00","When":"2021-05-03T10:15:30.5Z"}""", result);
    }

    [Fact]
    public void ATransformLongerThanTheCapIsRejected()
    {
        // The text below is 17 characters long, 7 over this cap, and the message reports both
        // numbers.
        var limits = new JsonTransformLimits { MaxTransformLength = 10 };

        var error = Assert.Throws<JsonTransformException>(() => JsonTransform.Parse("""{"Version":"2.0"}""", limits));

        Assert.Equal("The transform is 17 characters long; at most 10 are accepted.", error.Message);
    }

    [Fact]
    public void ATransformDeeperThanTheCapIsRejected()
    {
        // The transform nests four objects, one more than allowed. The depth limit acts while the
        // text is read, so the error has the wording for invalid JSON.
        var limits = new JsonTransformLimits { MaxDepth = 3 };

        var error = Assert.Throws<JsonTransformException>(() => JsonTransform.Parse("""{"a":{"b":{"c":{}}}}""", limits));

        Assert.StartsWith("The transform is not valid JSON", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AResultDeeperThanTheCapIsRejected()
    {
        // Both inputs fit: the transform is exactly 4 deep and SOURCE is 3. Only the result goes
        // over, because the root, Rows, the row, the new Id object and its empty A make 5 levels.
        var limits = new JsonTransformLimits { MaxDepth = 4 };
        var transform = JsonTransform.Parse("""{"@jdt.replace":{"@jdt.path":"$.Rows[0].Id","@jdt.value":{"A":{}}}}""", limits);

        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(SOURCE));

        Assert.Equal("The result would be nested 5 deep; at most 4 is accepted.", error.Message);
    }

    /// <summary>
    /// Growth has to be stopped while the operations run, since tripling thirty times means a
    /// factor of 3^30, about 2 * 10^14, and such a result could never be built and measured
    /// afterwards.
    /// </summary>
    [Fact]
    public void RepeatedAppendsCannotGrowTheResultPastTheCap()
    {
        var limits = new JsonTransformLimits { MaxResultSize = 2000 };
        // Each operation gives every node two new members: without a budget the result triples every time.
        var doubling = string.Join(",", Enumerable.Repeat("""{"@jdt.path":"$..*","@jdt.value":{"K":{},"L":{}}}""", 30));
        var transform = JsonTransform.Parse("{\"@jdt.merge\":[" + doubling + "]}", limits);

        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(SOURCE));

        // The cap counts what the transform writes, in size units, which is why the message does
        // not speak of characters.
        Assert.Equal("The transform writes more than 2000 size units.", error.Message);
    }

    [Fact]
    public void PathsCannotSelectMoreNodesThanTheCap()
    {
        var limits = new JsonTransformLimits { MaxSelectedNodes = 5 };
        // The path reaches each value below the root, and SOURCE holds thirteen of them, well over
        // the cap of 5. The merged null keeps writing small, so selection is the limit that gives
        // way.
        var transform = JsonTransform.Parse("""{"@jdt.merge":{"@jdt.path":"$..*","@jdt.value":null}}""", limits);

        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(SOURCE));

        Assert.Equal("The paths of the transform select more than 5 nodes.", error.Message);
    }

    [Fact]
    public void ARunawayRegularExpressionInAPathIsCutOff()
    {
        // Replaces the default budget of 250 ms, which keeps the test short and makes the message
        // show that the custom value is used.
        var limits = new JsonTransformLimits { RegexTimeBudget = TimeSpan.FromMilliseconds(50) };
        // Forty letters can be split into groups in 2^39 ways, and the final '!' means none of
        // them lets the pattern reach the end of the string. Without a time limit the match could
        // run practically forever.
        var document = "{\"Rows\":[{\"Id\":\"" + new string('a', 40) + "!\"}]}";
        var transform = JsonTransform.Parse("""{"@jdt.remove":{"@jdt.path":"$.Rows[?(@.Id =~ /^(a+)+$/)]"}}""", limits);

        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(document));

        // The message gives the total for the transform's regular expressions, and the place of
        // the operation that was running when the time ended.
        Assert.Equal("The regular expressions of the transform's paths ran longer than 50 ms in total (at '$.@jdt.remove').", error.Message);
    }

    [Fact]
    public void ASourceDeeperThanTheCapIsRejected()
    {
        // The empty transform changes nothing and itself parses under a depth of 1, so the error
        // can come only from reading SOURCE, which is 3 deep. It also shows that limits given to
        // Parse apply to the document later passed to Apply.
        var transform = JsonTransform.Parse(JsonTransform.EMPTY, new JsonTransformLimits { MaxDepth = 1 });

        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(SOURCE));

        Assert.StartsWith("The document is not valid JSON", error.Message, StringComparison.Ordinal);
    }
}
