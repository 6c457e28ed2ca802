using Brawler.Game.Units.Weapons;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// Reads a weapon by its name in the weapons list, so a graph holds the very weapon unit presets name. The list is
/// read when the first graph names a weapon; an unknown name fails that graph.
/// </summary>
public sealed class WeaponPresetJsonConverter : JsonConverter
{
    private readonly Lazy<WeaponsDatabase> _weapons;

    public WeaponPresetJsonConverter(Func<WeaponsDatabase> load) => _weapons = new Lazy<WeaponsDatabase>(load);

    public override bool CanConvert(Type objectType) => objectType == typeof(WeaponPreset);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.Null => null,
            JsonToken.String => _weapons.Value.Find((string)reader.Value!) ??
                                throw new JsonSerializationException("unknown weapon '" + reader.Value + "'"),
            _ => throw new JsonSerializationException("a weapon is named by its text"),
        };

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Graph variables are authored, not written.");
}
