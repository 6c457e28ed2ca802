using Newtonsoft.Json;

namespace Brawler.Game.Skills.Config;

/// <summary>Reads a skill name only by its exact text: no numbers, no lists of names.</summary>
public sealed class SkillNameConverter : JsonConverter<SkillName>
{
    public override SkillName ReadJson(JsonReader reader, Type objectType, SkillName existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var text = reader.TokenType == JsonToken.String ? (string?)reader.Value : null;
        if (!SkillsUtility.TryParse(text, out var name))
            throw new JsonSerializationException("Unknown skill name \"" + reader.Value + "\" at " + reader.Path);
        return name;
    }

    public override void WriteJson(JsonWriter writer, SkillName value, JsonSerializer serializer) => writer.WriteValue(value.ToString());
}
