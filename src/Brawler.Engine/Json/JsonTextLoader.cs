using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Json;

/// <summary>Reads JSON text into a token tree with a depth cap, no date guessing and nothing after the value.</summary>
public static class JsonTextLoader
{
    private static readonly JsonLoadSettings StrictLoad = new()
    {
        CommentHandling = CommentHandling.Ignore,
        LineInfoHandling = LineInfoHandling.Load,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>Parses one JSON value; duplicate member names, trailing content and nesting deeper than maxDepth are errors.</summary>
    public static JToken Load(string text, int maxDepth)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new JsonTextReader(new StringReader(text))
        {
            MaxDepth = maxDepth,
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader, StrictLoad);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException("Unexpected content after the JSON value at position " + reader.LinePosition.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        }
        return token;
    }
}
