using Brawler.Engine.Physics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>Reads a layer mask as the list of its layers' names; a name without a layer is refused, not dropped.</summary>
public sealed class LayerMaskJsonConverter : JsonConverter<LayerMask>
{
    public override bool CanWrite => false;

    public override LayerMask ReadJson(JsonReader reader, Type objectType, LayerMask existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var mask = 0;
        foreach (var name in JArray.Load(reader).Values<string>())
        {
            var layer = LayerMask.NameToLayer(name);
            if (layer < 0)
                throw new JsonSerializationException("no layer '" + name + "'");
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    public override void WriteJson(JsonWriter writer, LayerMask value, JsonSerializer serializer) =>
        throw new NotSupportedException("Graph values are authored, not written.");
}
