/*
 * Converts between Color and JSON text: ReadJson sends string tokens through Parse and throws on
 * other tokens, null included, while WriteJson writes what Format returns.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Brawler.Engine.Core;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA"; any other text is refused.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public static Color Parse(string text) =>
        Color.TryParseHex(text, out var color)
            ? color
            : throw new JsonSerializationException("A colour is #RRGGBB or #RRGGBBAA: \"" + text + "\"");

    /// <summary>
    /// Alpha is written even for opaque colours, so (1, 0.5, 0, 1) gives "#FF8000FF".
    /// </summary>
    public static string Format(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}");

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.String
            ? Parse((string)reader.Value!)
            : throw new JsonSerializationException("A colour is a text #RRGGBB or #RRGGBBAA");

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => writer.WriteValue(Format(value));

    /// <summary>
    /// Clamping before scaling keeps out-of-range channels within two hex digits; rounding sends
    /// 0.5, which scales to 127.5, to 128.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
