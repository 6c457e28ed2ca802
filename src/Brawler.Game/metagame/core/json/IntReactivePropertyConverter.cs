/*
 * Lets Newtonsoft.Json store a ReactiveProperty<int> as a bare number: 5 in the document becomes a
 * new property holding 5. A property that already exists is left alone on reading, so its
 * subscribers stay with the old object.
 */
using Newtonsoft.Json;
using R3;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>Writes an observable integer as its current value and reads an integer into a new one.</summary>
public sealed class IntReactivePropertyConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(ReactiveProperty<int>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((ReactiveProperty<int>)value!).Value);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue,
        JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Integer:
                // The unchecked cast keeps the low 32 bits of a larger number, so 4294967297 is
                // read as 1 instead of throwing.
                return new ReactiveProperty<int>(unchecked((int)Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture)));
            case JsonToken.Null:
                return null;
            default:
                throw new JsonSerializationException("Unexpected token " + reader.TokenType +
                                                     " where an observable integer was expected, at " + reader.Path);
        }
    }
}
