using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Brawler.Engine.Json;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// Reads an asset of a polymorphic base by its "kind" from a closed registry (never a type name), keeping its "$id"
/// and resolving a "$ref" to it; an unknown kind or member fails naming the asset.
/// </summary>
public sealed class KindJsonConverter<TBase> : JsonConverter where TBase : class
{
    public const string KIND = "kind";

    private readonly Func<string, TBase?> _create;
    private readonly string _what;

    public KindJsonConverter(string what, Func<string, TBase?> create)
    {
        _what = what;
        _create = create;
    }

    public override bool CanConvert(Type objectType) => objectType == typeof(TBase);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var json = JObject.Load(reader);
        var resolver = serializer.ReferenceResolver!;
        if (json.TryGetValue("$ref", out var reference))
            return resolver.ResolveReference(serializer, (string)reference!);
        var id = (string?)json["$id"] ?? "(no id)";
        var kind = (string?)json[KIND];
        if (kind is null || _create(kind) is not { } asset)
            throw new JsonSerializationException("The " + _what + " '" + id + "' has " +
                (kind is null ? "no \"kind\"" : "the unknown kind '" + kind + "'"));
        json.Remove("$id");
        json.Remove(KIND);
        if (id != "(no id)")
            resolver.AddReference(serializer, id, asset);
        try
        {
            using var inner = json.CreateReader();
            InnerSerializer(serializer).Populate(inner, asset);
        }
        catch (Exception exception) when (exception is JsonException || exception.InnerException is JsonException)
        {
            // A fault raised by an asset's after-read step arrives wrapped by the reflective call.
            var fault = exception as JsonException ?? (JsonException)exception.InnerException!;
            throw new JsonSerializationException("The " + _what + " '" + id + "' can't be read: " + fault.Message, fault);
        }
        return asset;
    }

    // The asset's own members are read by a serializer of their own that shares the file's ids and converters, so
    // a fault inside can be reported with the asset's name without confusing the outer reader's error handling.
    private static JsonSerializer InnerSerializer(JsonSerializer outer)
    {
        var inner = new JsonSerializer
        {
            ContractResolver = ReflectionContractResolver.Shared,
            TypeNameHandling = TypeNameHandling.None,
            MissingMemberHandling = outer.MissingMemberHandling,
            PreserveReferencesHandling = outer.PreserveReferencesHandling,
            MetadataPropertyHandling = outer.MetadataPropertyHandling,
            ReferenceResolver = outer.ReferenceResolver,
            MaxDepth = outer.MaxDepth,
        };
        foreach (var converter in outer.Converters)
            inner.Converters.Add(converter);
        return inner;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Assets of " + _what + " kinds are authored, not written.");
}
