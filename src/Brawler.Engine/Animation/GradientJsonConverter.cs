/*
 * Converts a Gradient to and from JSON with Newtonsoft. Reading accepts null, a colour text or an
 * object whose two key lists pass through Keys, which checks the shape of each pair; writing
 * produces null or the object form. Unlike a reader that skips bad entries, a malformed pair
 * throws and no gradient results.
 */
using Brawler.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>
/// Reads and writes a gradient as <c>{"colors": [[time, "#RRGGBB"], ...], "alphas": [[time, alpha], ...]}</c>, or a
/// single colour text for a constant one; a malformed key is refused.
/// </summary>
public sealed class GradientJsonConverter : JsonConverter<Gradient>
{
    public override Gradient? ReadJson(JsonReader reader, Type objectType, Gradient? existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        // Loads the whole value first, because its kind decides which form is read.
        var token = JToken.Load(reader);
        if (token.Type == JTokenType.String)
            return Gradient.Constant(ColorJsonConverter.Parse((string)token!));
        if (token is not JObject gradient)
            throw new JsonSerializationException("A gradient is a colour text or {\"colors\": [...], \"alphas\": [...]}");
        var colors = new List<GradientColorKey>();
        // JSON pairs put the time first, while the key constructors take it last, hence the
        // swapped indexes. The alpha pair [0.5, 0.2] becomes opacity 0.2 at time 0.5.
        foreach (var key in Keys(gradient, "colors"))
            colors.Add(new GradientColorKey(ColorJsonConverter.Parse((string?)key[1] ?? ""), (float)key[0]));
        var alphas = new List<GradientAlphaKey>();
        foreach (var key in Keys(gradient, "alphas"))
            alphas.Add(new GradientAlphaKey((float)key[1], (float)key[0]));
        return new Gradient(colors, alphas);
    }

    public override void WriteJson(JsonWriter writer, Gradient? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName("colors");
        writer.WriteStartArray();
        foreach (var key in value.ColorKeys)
        {
            writer.WriteStartArray();
            writer.WriteValue(key.Time);
            // Alpha is set to 1 because opacity travels in the "alphas" list and a colour key's
            // own alpha is ignored.
            writer.WriteValue(ColorJsonConverter.Format(key.Color.WithAlpha(1f)));
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WritePropertyName("alphas");
        writer.WriteStartArray();
        foreach (var key in value.AlphaKeys)
        {
            writer.WriteStartArray();
            writer.WriteValue(key.Time);
            writer.WriteValue(key.Alpha);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Runs lazily, so a bad pair throws only when the loop reaches it. An absent list yields
    /// nothing, leaving the gradient white or opaque; an explicit JSON null is a token rather than
    /// a missing property, so it throws.
    /// </summary>
    private static IEnumerable<JArray> Keys(JObject gradient, string name)
    {
        if (gradient[name] is null)
            yield break;
        if (gradient[name] is not JArray keys)
            throw new JsonSerializationException("The gradient's \"" + name + "\" is a list of [time, value] keys");
        foreach (var key in keys)
        {
            if (key is not JArray { Count: 2 } pair)
                throw new JsonSerializationException("A gradient key is [time, value]: " + key.ToString(Formatting.None));
            yield return pair;
        }
    }
}
