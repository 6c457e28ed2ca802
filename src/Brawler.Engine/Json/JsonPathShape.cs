using System.Text.RegularExpressions;

namespace Brawler.Engine.Json;

/// <summary>
/// What a JSONPath text costs to evaluate: its steps, its recursive descents and its regular-expression filters,
/// read from the text without evaluating it (quoted names and regex literals are skipped).
/// </summary>
internal sealed class JsonPathShape
{
    private JsonPathShape(int steps, int scans, int descents, int fixedPrefix, bool rootScanInFilter, IReadOnlyList<JsonPathPattern> patterns)
    {
        RootScanInFilter = rootScanInFilter;
        FixedPrefix = fixedPrefix;
        Steps = steps;
        Scans = scans;
        Descents = descents;
        Patterns = patterns;
    }

    /// <summary>Member, index and filter steps, each a pass over the nodes reached so far.</summary>
    public int Steps { get; }

    /// <summary>Length of the leading member and index steps ("$.Rows[2]"), which select at most one node; 0 when none bound the visits.</summary>
    public int FixedPrefix { get; }

    /// <summary>A filter reads the path's start ("$") and scans or descends from it, once for every node it tests.</summary>
    public bool RootScanInFilter { get; }

    /// <summary>Wildcard ("*") and filter ("[?(") steps, each a pass over the children of the nodes reached so far.</summary>
    public int Scans { get; }

    /// <summary>Recursive descents (".."), in filters too: each one more pass over every descendant.</summary>
    public int Descents { get; }

    /// <summary>The "=~ /pattern/flags" literals of the filters, with the options the path evaluator gives them.</summary>
    public IReadOnlyList<JsonPathPattern> Patterns { get; }

    /// <summary>Reads the shape; a regex literal that does not compile raises <see cref="ArgumentException"/>.</summary>
    public static JsonPathShape Of(string path)
    {
        var steps = 0;
        var scans = 0;
        var descents = 0;
        var patterns = new List<JsonPathPattern>();
        var nesting = 0;
        var segment = 0;
        var fixedPrefix = -1;
        var rootInFilter = false;
        var rootScanInFilter = false;
        var i = 0;
        while (i < path.Length)
        {
            var c = path[i];
            if (nesting == 0 && (c == '.' || c == '['))
                segment = i;
            if (fixedPrefix < 0 && (c is '*' or '?' or ',' or ':' || IsDescent(path, i)))
                fixedPrefix = segment;
            nesting += c switch { '[' or '(' => 1, ']' or ')' => -1, _ => 0 };
            rootInFilter |= c == '$' && nesting > 0;
            rootScanInFilter |= rootInFilter && (c is '*' or '?' || IsDescent(path, i));
            switch (c)
            {
                case '\'' or '"':
                    i = SkipQuoted(path, i);
                    continue;
                case '.' when IsDescent(path, i):
                    descents++;
                    steps++;
                    i += 2;
                    continue;
                case '.' or '[':
                    steps++;
                    break;
                case '*' or '?':
                    scans++;
                    break;
                case '=' when i + 1 < path.Length && path[i + 1] == '~':
                    i = ReadPattern(path, i + 2, patterns);
                    continue;
            }
            i++;
        }
        // A filter that reads "$" may look anywhere under the start, so only the start itself bounds the visits.
        var prefix = rootInFilter ? 0 : fixedPrefix < 0 ? path.Length : fixedPrefix;
        return new JsonPathShape(steps, scans, descents, prefix, rootScanInFilter, patterns);
    }

    private static bool IsDescent(string path, int i) => path[i] == '.' && i + 1 < path.Length && path[i + 1] == '.';

    private static int SkipQuoted(string path, int start)
    {
        var quote = path[start];
        var i = start + 1;
        while (i < path.Length && path[i] != quote)
            i += path[i] == '\\' ? 2 : 1;
        return i + 1;
    }

    // "/pattern/flags" after "=~": the pattern ends at the next slash that no backslash escapes.
    private static int ReadPattern(string path, int start, List<JsonPathPattern> patterns)
    {
        var i = start;
        while (i < path.Length && path[i] == ' ')
            i++;
        if (i >= path.Length || path[i] != '/')
            return i;
        var end = i + 1;
        while (end < path.Length && path[end] != '/')
            end += path[end] == '\\' ? 2 : 1;
        if (end >= path.Length)
            return end;
        var pattern = path.Substring(i + 1, end - i - 1);
        var options = RegexOptions.None;
        var next = end + 1;
        for (; next < path.Length && char.IsAsciiLetter(path[next]); next++)
        {
            options |= path[next] switch
            {
                'i' => RegexOptions.IgnoreCase,
                'm' => RegexOptions.Multiline,
                's' => RegexOptions.Singleline,
                'x' => RegexOptions.IgnorePatternWhitespace,
                _ => RegexOptions.None,
            };
        }
        // Compiled once here so a pattern that does not parse is named with its path.
        _ = new Regex(pattern, options);
        patterns.Add(new JsonPathPattern(pattern, options));
        return next;
    }
}
