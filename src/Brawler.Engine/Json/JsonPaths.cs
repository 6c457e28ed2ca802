using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Json;

/// <summary>Checks the JSONPath texts of a transform and words their errors with the path and where it stands.</summary>
internal static class JsonPaths
{
    private static readonly JArray Nothing = new();

    /// <summary>Parses the path (the evaluator parses it whole before it visits a node) and reads its shape.</summary>
    public static JsonPathShape Check(string path, string at)
    {
        try
        {
            _ = Nothing.SelectTokens(path, Settings(Timeout.InfiniteTimeSpan)).Any();
            return JsonPathShape.Of(path);
        }
        catch (Exception e) when (IsPathError(e))
        {
            throw Error(path, at, e);
        }
    }

    public static JsonSelectSettings Settings(TimeSpan regexTimeout) => new()
    {
        ErrorWhenNoMatch = false,
        RegexMatchTimeout = regexTimeout == Timeout.InfiniteTimeSpan ? null : regexTimeout,
    };

    // The evaluator's parser reads past the end of some unfinished paths instead of saying so.
    public static bool IsPathError(Exception e) =>
        e is JsonException or ArgumentException or IndexOutOfRangeException or FormatException or OverflowException;

    public static JsonTransformException Error(string path, string at, Exception e)
    {
        var reason = e is IndexOutOfRangeException ? "it ends before its last expression is complete." : e.Message;
        return new JsonTransformException($"The path '{path}' at '{at}' can't be used: {reason}", e);
    }
}
