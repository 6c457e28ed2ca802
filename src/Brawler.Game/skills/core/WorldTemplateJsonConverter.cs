/*
 * Turns a string id in skill JSON into the object WorldContent.Templates returns for it.
 * SkillsContent registers this converter, and KindJsonConverter passes it on to its inner
 * serializer, so templates named inside a skill model are read here too.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Templates;
using Brawler.Game.Levels;
using Newtonsoft.Json;

namespace Brawler.Game.Skills.Core;

/// <summary>Reads a template a skill asset names by its world template id, such as "world/throws/PoisonFlask".</summary>
public sealed class WorldTemplateJsonConverter : JsonConverter<GameObject>
{
    public override bool CanWrite => false;

    public override GameObject? ReadJson(JsonReader reader, Type objectType, GameObject? existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.String || reader.Value is not string id)
            throw new JsonSerializationException("A template is named by its id, as a string, at " + reader.Path);
        try
        {
            return WorldContent.Templates.Get(id);
        }
        catch (TemplateException exception)
        {
            // Rethrown as a JSON error because KindJsonConverter and SkillsContent.Read add the
            // asset and file names only to those; a bare TemplateException would pass both.
            throw new JsonSerializationException("The template \"" + id + "\" at " + reader.Path + " can't be made: " + exception.Message, exception);
        }
    }

    public override void WriteJson(JsonWriter writer, GameObject? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Skill assets are read, never written.");
}
