using System.Text.RegularExpressions;

namespace Brawler.Engine.Json;

/// <summary>
/// What a JSONPath text costs to evaluate: its steps, its recursive descents and its regular-expression filters,
/// read from the text without evaluating it (quoted names and regex literals are skipped).
/// </summary>
internal sealed class JsonPathShape
{
    private JsonPathShape(int steps, int scans, int descents, int fixedPrefix, IReadOnlyList<JsonPathPattern> patterns)
    {
        FixedPrefix = fixedPrefix;
        Steps = steps;
        Scans = scans;
        Descents = descents;
        Patterns = patterns;
    }

    /// <summary>Member, index and filter steps, each a pass over the nodes reached so far.</summary>
    public int Steps { get; }

    /// <summary>Length of the leading member and index steps ("$.Rows[2]"), which select at most one node.</summary>
    public int FixedPrefix { get; }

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
        var i = 0;
        while (i < path.Length)
        {
            var c = path[i];
            if (nesting == 0 && (c == '.' || c == '['))
                segment = i;
            if (fixedPrefix < 0 && (c is '*' or '?' or ',' or ':' || (c == '.' && i + 1 < path.Length && path[i + 1] == '.')))
                fixedPrefix = segment;
            nesting += c switch { '[' or '(' => 1, ']' or ')' => -1, _ => 0 };
            switch (c)
            {
                case '\'' or '"':
                    i = SkipQuoted(path, i);
                    continue;
                case '.' when i + 1 < path.Length && path[i + 1] == '.':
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
        return new JsonPathShape(steps, scans, descents, fixedPrefix < 0 ? path.Length : fixedPrefix, patterns);
    }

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
