/*
 * Shared token handling for the id converters: a subclass only supplies ToText and FromText for
 * its own id type.
 */
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>Writes an identifier as its text and reads a string (or null) back into a new identifier.</summary>
public abstract class EntityIdConverter<TId> : JsonConverter where TId : class
{
    /// <summary>
    /// Exact type only, so each id type needs its own registered converter.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(TId);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(ToText((TId)value!));

    /// <summary>
    /// A JSON null also goes through FromText, so it can become an id holding null. Other tokens,
    /// such as the number 5, throw with their path.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue,
        JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.String or JsonToken.Null => FromText((string?)reader.Value),
            _ => throw new InvalidCastException("Unexpected token " + reader.TokenType + " where the text of " +
                                                typeof(TId).Name + " was expected, at " + reader.Path),
        };

    protected abstract string? ToText(TId id);

    protected abstract TId FromText(string? text);
}
