/*
 * Lets Newtonsoft serializers store an AnimationCurve as a plain array of keys. WriteJson picks
 * the shorter key form when both tangents are 0 and ReadJson accepts both forms, so a curve
 * survives the round trip. Unlike the clip reader, a malformed key here throws and refuses the
 * whole curve.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>
/// Reads and writes a curve as its keys, each <c>[time, value]</c> or <c>[time, value, inTangent, outTangent]</c>;
/// a key of another length is refused.
/// </summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    /// <summary>
    /// Builds a new curve and ignores the existing value. An empty array is accepted and gives a
    /// curve that evaluates to 0 everywhere.
    /// </summary>
    public override AnimationCurve? ReadJson(JsonReader reader, Type objectType, AnimationCurve? existingValue,
        bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var keys = new List<Keyframe>();
        foreach (var token in JArray.Load(reader))
        {
            if (token is not JArray { Count: 2 or 4 } key)
                throw new JsonSerializationException("A curve key is [time, value] or [time, value, inTangent, outTangent]: " + token.ToString(Formatting.None));
            keys.Add(key.Count == 2
                ? new Keyframe((float)key[0], (float)key[1])
                : new Keyframe((float)key[0], (float)key[1], (float)key[2], (float)key[3]));
        }
        return new AnimationCurve(keys.ToArray());
    }

    public override void WriteJson(JsonWriter writer, AnimationCurve? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartArray();
        foreach (var key in value.Keys)
        {
            writer.WriteStartArray();
            writer.WriteValue(key.Time);
            writer.WriteValue(key.Value);
            // One non-zero tangent forces both out, because a key of three numbers could not be
            // read back: tangents 0 and 3 at [1, 2] give [1, 2, 0, 3].
            if (key.InTangent != 0f || key.OutTangent != 0f)
            {
                writer.WriteValue(key.InTangent);
                writer.WriteValue(key.OutTangent);
            }
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
