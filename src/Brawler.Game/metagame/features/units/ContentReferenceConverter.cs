using Brawler.Game.Metagame.Core;
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>
/// Reads a designer record that another file names by text (a unit id, a skin or layout name) from the records
/// loaded before; an object in its place is read as the record itself when inline records are allowed.
/// An unknown name fails the load with the name, instead of leaving an empty reference for later.
/// </summary>
public sealed class ContentReferenceConverter<T> : JsonConverter
    where T : class
{
    private readonly string _kind;
    private readonly Func<string, T?> _find;
    private readonly bool _allowInline;

    public ContentReferenceConverter(string kind, Func<string, T?> find, bool allowInline = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(find);
        _kind = kind;
        _find = find;
        _allowInline = allowInline;
    }

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, Newtonsoft.Json.JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return null;
            case JsonToken.String:
                var name = (string)reader.Value!;
                return _find(name) ?? throw new ConfigurationException("Unknown " + _kind + " \"" + name + "\" at " + reader.Path);
            case JsonToken.StartObject when _allowInline:
                var record = (T)Activator.CreateInstance(typeof(T))!;
                serializer.Populate(reader, record);
                return record;
            default:
                throw new ConfigurationException("A " + _kind + " is named by its text at " + reader.Path);
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, Newtonsoft.Json.JsonSerializer serializer) =>
        throw new NotSupportedException("References are read only");
}
