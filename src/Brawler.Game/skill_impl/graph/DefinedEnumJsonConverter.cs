using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// Reads an enum only by the exact name of a defined value (a comma list of them for a flags enum): numbers and
/// lists of a plain enum, which the default reading accepts, would let a file hold values the nodes never expect.
/// </summary>
public sealed class DefinedEnumJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var enumType = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (reader.TokenType == JsonToken.Null && enumType != objectType)
            return null;
        if (reader.TokenType == JsonToken.String && reader.Value is string text && AreDefinedNames(enumType, text))
            return Enum.Parse(enumType, text);
        throw new JsonSerializationException("'" + reader.Value + "' is not a value of " + enumType.Name);
    }

    private static bool AreDefinedNames(Type enumType, string text)
    {
        var names = enumType.IsDefined(typeof(FlagsAttribute), false) ? text.Split(',') : new[] { text };
        foreach (var name in names)
        {
            if (Array.IndexOf(Enum.GetNames(enumType), name.Trim()) < 0)
                return false;
        }
        return true;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Graph values are authored, not written.");
}
