using System.Globalization;
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>
/// Reads float and double members as the default reader does, but refuses NaN and the infinities: authored data that
/// holds one would carry it into positions, speeds and timers. The error names the member's path.
/// </summary>
public sealed class FiniteNumberConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(float) || objectType == typeof(double) || objectType == typeof(float?) || objectType == typeof(double?);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null && Nullable.GetUnderlyingType(objectType) is not null)
            return null;
        var number = reader.TokenType switch
        {
            JsonToken.Integer or JsonToken.Float => Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture),
            JsonToken.String => double.Parse((string)reader.Value!, NumberStyles.Float, CultureInfo.InvariantCulture),
            _ => throw new JsonSerializationException("Expected a number at " + reader.Path + ", not " + reader.TokenType + "."),
        };
        if (!double.IsFinite(number))
            throw new JsonSerializationException("The number at " + reader.Path + " is " +
                                                 number.ToString(CultureInfo.InvariantCulture) + "; only finite numbers are allowed.");
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(float) ? (object)(float)number : number;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Numbers are written by the default writer.");
}
