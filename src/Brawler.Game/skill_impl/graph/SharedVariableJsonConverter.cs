/*
 * Turns a JSON object into a shared variable: the keys are checked, SharedVariableKinds makes an
 * empty variable, then the name, flag and value are filled in. The value is parsed as the new
 * variable's own ValueType, so the class must be settled first. An unknown key, an unknown or
 * contradicting kind, or a value for a kind filled at run time throws JsonSerializationException.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// Reads a variable as {"kind", "name", "isShared", "value"}. The kind comes from the registry and is needed only
/// where the declared type doesn't say it (the graph's list); a kind that contradicts a field's type is refused.
/// </summary>
public sealed class SharedVariableJsonConverter : JsonConverter
{
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "kind", "name", "isShared", "value" };

    public override bool CanConvert(Type objectType) => typeof(SharedVariable).IsAssignableFrom(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var json = JObject.Load(reader);
        foreach (var property in json.Properties())
        {
            // Keys match by case: "Value" is refused here, where skipping it would silently leave
            // the default.
            if (!Keys.Contains(property.Name))
                throw new JsonSerializationException("unknown property '" + property.Name + "' of a variable");
        }
        var kind = (string?)json["kind"];
        var variable = Create(objectType, kind);
        variable.name = (string?)json["name"] ?? string.Empty;
        variable.isShared = (bool?)json["isShared"] ?? false;
        // A missing or null value keeps the default, so even a run-time kind may carry a null.
        if (json["value"] is { } value && value.Type != JTokenType.Null)
        {
            if (!SharedVariableKinds.IsAuthored(variable.GetType()))
                throw new JsonSerializationException("a " + SharedVariableKinds.NameOf(variable.GetType()) + " variable takes no value from a file");
            variable.SetValue(value.ToObject(variable.ValueType, serializer));
        }
        return variable;
    }

    private static SharedVariable Create(Type objectType, string? kind)
    {
        // A FloatSharedVariable field needs no kind; a list of the abstract SharedVariable does,
        // as that type isn't registered.
        if (kind is null)
        {
            return SharedVariableKinds.Create(objectType) ??
                   throw new JsonSerializationException("a variable without a \"kind\"");
        }
        var variable = SharedVariableKinds.Create(kind) ?? throw new JsonSerializationException("unknown variable kind '" + kind + "'");
        // Kind "Int" on a FloatSharedVariable field fails here, while a SharedVariable list
        // accepts both.
        if (!objectType.IsInstanceOfType(variable))
            throw new JsonSerializationException("a " + kind + " variable where a " + SharedVariableKinds.NameOf(objectType) + " one is declared");
        return variable;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Graph variables are authored, not written.");
}
