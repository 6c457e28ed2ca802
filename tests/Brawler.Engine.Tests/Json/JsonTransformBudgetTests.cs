/*
 * Checks that costly transforms end with an error from a shared budget, and that a selective one
 * on the same large table succeeds. Cases pairs a document with a transform and a piece of the
 * expected message: either the count of work steps or the total regex time runs out. Operations
 * fills a transform with repeats of one operation up to the default length cap, so the cost comes
 * from input that Parse still accepts.
 */
using System.Diagnostics;
using System.Text;
using Brawler.Engine.Json;
using Xunit.Abstractions;

namespace Brawler.Engine.Tests.Json;

/// <summary>Transforms built to run for minutes stop at a budget of the whole application instead.</summary>
public class JsonTransformBudgetTests
{
    private readonly ITestOutputHelper _output;

    public JsonTransformBudgetTests(ITestOutputHelper output) => _output = output;

    // A table of 4,000 rows, about the size of a large game configuration.
    private static readonly string Table = "{\"Rows\":[" + string.Join(",", Enumerable.Range(0, 4000).Select(i =>
        "{\"Id\":\"r" + i + "\",\"Price\":" + i + ",\"Tags\":[\"t\",\"u\"]}")) + "]}";

    // Thirty levels of nesting with a few leaves on each: small, but every descent multiplies the nodes reached.
    private static readonly string Nested = Enumerable.Range(0, 30).Aggregate("{}", (inner, _) =>
        "{\"Leaves\":[1,2,3,4,5,6,7,8],\"Id\":\"n\",\"Next\":" + inner + "}");

    // Strings that make a nested quantifier backtrack for milliseconds each.
    private static readonly string Backtracking = "{\"Rows\":[" + string.Join(",", Enumerable.Repeat("\"" + new string('a', 22) + "!\"", 11906)) + "]}";

    /// <summary>
    /// Needs a cap that leaves room for at least one operation, because the last character is cut
    /// off as a trailing comma.
    /// </summary>
    private static string Operations(string verb, string operation)
    {
        var text = new StringBuilder("{\"" + verb + "\":[");
        // The 3 leaves room for the comma and the closing brackets. The finished text has the old
        // length plus the operation plus 2 characters, which stays below the cap.
        while (text.Length + operation.Length + 3 < JsonTransformLimits.Default.MaxTransformLength)
            text.Append(operation).Append(',');
        // Drops the comma after the last operation, since strict JSON allows none before the
        // closing bracket.
        text.Length--;
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Each row holds a label used only in the output, the document, the transform and a fragment
    /// of the message. Searches for 'none' match nothing, so their cost is pure searching; the copy
    /// and append cases spend the same step budget on writing. In the regex cases the closing '!'
    /// makes each match fail only after many ways of grouping the letters were tried.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "256 KB of recursive-descent selections", Table,
            Operations("@jdt.merge", """{"@jdt.path":"$..[?(@.Id == 'none')]","@jdt.value":1}"""), "steps of work" },
        { "recursive descents after a recursive descent", Nested,
            """{"@jdt.remove":{"@jdt.path":"$..*..*..*..*..[?(@ == 'none')]"}}""", "steps of work" },
        { "recursive descents inside a filter", Nested,
            """{"@jdt.remove":{"@jdt.path":"$..[?(@..Next..Next..Next..Id == 'none')]"}}""", "steps of work" },
        { "a filter that scans the whole document for every row", Table,
            """{"@jdt.remove":{"@jdt.path":"$.Rows[?(@.Id == $..[?(@ == 'none')])]"}}""", "steps of work" },
        { "11,906 strings against a nested quantifier", Backtracking,
            """{"@jdt.remove":{"@jdt.path":"$.Rows[?(@ =~ /^(a+)+$/)]"}}""", "ran longer than 250 ms in total" },
        { "many short regex filters share one time budget", Backtracking,
            Operations("@jdt.remove", """{"@jdt.path":"$.Rows[0:40][?(@ =~ /^(a+)+$/)]"}"""), "ran longer than 250 ms in total" },
        { "copies into every row again and again", Table,
            Operations("@jdt.merge", """{"@jdt.path":"$.Rows[*]","@jdt.value":{"Copy":{"A":[1,2,3,4,5,6,7,8]}}}"""), "steps of work" },
        { "appends found by a filter", Table,
            Operations("@jdt.merge", """{"@jdt.path":"$.Rows[?(@.Price >= 0)].Tags","@jdt.value":[1]}"""), "steps of work" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnExpensiveTransformStopsAtItsBudget(string behaviour, string document, string transformText, string message)
    {
        var clock = Stopwatch.StartNew();

        // Parsing stays outside the assertion, so these transforms must be accepted as valid and
        // be stopped only by Apply.
        var transform = JsonTransform.Parse(transformText);
        var parsed = clock.ElapsedMilliseconds;
        var error = Assert.Throws<JsonTransformException>(() => transform.Apply(document));

        // Times are reported, not asserted, because they depend on the machine. The second figure
        // includes the parsing time.
        _output.WriteLine($"{behaviour}: parsed in {parsed} ms, stopped after {clock.ElapsedMilliseconds} ms: {error.Message}");
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASelectiveTransformOfTheTableStaysWithinTheBudget()
    {
        // Three merges cover three kinds of filter: a fixed id, a comparison with a value read
        // from the root, and a regex behind a descent. Rows[8].Price is 8, so the second one marks
        // r8.
        var transform = JsonTransform.Parse("""
            {"@jdt.merge":[{"@jdt.path":"$.Rows[?(@.Id == 'r7')]","@jdt.value":{"Price":70}},{"@jdt.path":"$.Rows[?(@.Price == $.Rows[8].Price)]","@jdt.value":{"Eight":true}},{"@jdt.path":"$..[?(@.Id =~ /^r39+$/)]","@jdt.value":{"Sale":true}}]}
            """,
            // The regex clock is wall time; a loaded test machine must not turn this work-budget case into a time-out.
            JsonTransformLimits.Default with { RegexTimeBudget = TimeSpan.FromSeconds(10) });

        var result = transform.Apply(Table);

        Assert.Contains("""{"Id":"r7","Price":70,""", result, StringComparison.Ordinal);
        Assert.Contains("""{"Id":"r8","Price":8,"Tags":["t","u"],"Eight":true}""", result, StringComparison.Ordinal);
        // The pattern asks for r3 followed by one or more nines, so r399 is among its matches.
        Assert.Contains("""{"Id":"r399","Price":399,"Tags":["t","u"],"Sale":true}""", result, StringComparison.Ordinal);
    }
}
