/*
 * Reads single values by strict JSON type: a missing or wrongly typed value gives the fallback or
 * false, and the caller decides whether that is a problem.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>Small readers of the animation files' values, reporting what is wrong instead of throwing.</summary>
internal static class AnimationJson
{
    public static string Text(JObject json, string name, string fallback = "") =>
        json[name] is JValue { Type: JTokenType.String } value ? (string)value! : fallback;

    /// <summary>
    /// Whole numbers count too, but the text "2" does not. Callers pass NaN as the fallback to make
    /// a missing time fail their range check.
    /// </summary>
    public static float Number(JObject json, string name, float fallback) =>
        json[name] is JValue { Type: JTokenType.Float or JTokenType.Integer } value ? (float)value : fallback;

    public static bool Flag(JObject json, string name, bool fallback = false) =>
        json[name] is JValue { Type: JTokenType.Boolean } value ? (bool)value : fallback;

    public static bool TryVector(JToken? token, out Vector3 vector)
    {
        vector = default;
        if (token is not JArray { Count: 3 } array)
            return false;
        for (var i = 0; i < 3; i++)
        {
            if (array[i].Type is not (JTokenType.Float or JTokenType.Integer))
                return false;
        }
        vector = new Vector3((float)array[0], (float)array[1], (float)array[2]);
        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numerals, so the last test refuses text such as "1" even where
    /// that value is defined. Names must match in case.
    /// </summary>
    public static bool TryEnum<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
