/*
 * Reads numbers, flags, texts, vectors and lists from JSON nodes and writes several of them back.
 * The public readers rest on the As... helpers, which treat a missing node, a JSON null and an
 * undefined value alike and throw InvalidCastException for a kind they can't convert. Vectors are
 * stored as plain arrays in the order X, Y, Z. Texts are parsed with the invariant culture, so the
 * result does not depend on the device's language.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Utility.Services;

/// <summary>
/// Conversions between values and JSON nodes. A missing node reads as its empty value (0, false, empty text,
/// empty array); a node of the wrong kind is an invalid cast.
/// </summary>
public static class JsonNodeUtility
{
    public static Vector2 ToVector2(JToken? node)
    {
        var array = AsArray(node);
        // Short arrays are filled with zeros and extra elements are ignored: [3] reads as (3, 0)
        // and [3, 4, 5] as (3, 4).
        return new Vector2(AsFloat(Element(array, 0)), AsFloat(Element(array, 1)));
    }

    public static Vector3 ToVector3(JToken? node)
    {
        var array = AsArray(node);
        return new Vector3(AsFloat(Element(array, 0)), AsFloat(Element(array, 1)), AsFloat(Element(array, 2)));
    }

    public static List<int> ToList(JToken? node)
    {
        var array = AsArray(node);
        var list = new List<int>(array.Count);
        // A null element becomes 0 and is not dropped, so positions and count match the array.
        foreach (var item in array)
            list.Add(AsInt(item));
        return list;
    }

    /// <summary>Each element taken as a JSON object; an element of another kind is an invalid cast.</summary>
    public static List<JObject> ToObjectList(JToken? node)
    {
        var array = AsArray(node);
        var list = new List<JObject>(array.Count);
        foreach (var item in array)
            list.Add(item as JObject ?? throw new InvalidCastException("Expected a JSON object, got " + item.Type));
        return list;
    }

    public static JArray ToJson(Vector2 value) => new(value.X, value.Y);

    public static JArray ToJson(Vector3 value) => new(value.X, value.Y, value.Z);

    public static JArray ToJson(List<int> values)
    {
        var array = new JArray();
        foreach (var value in values)
            array.Add(value);
        return array;
    }

    /// <summary>Every element must be an integer.</summary>
    public static JArray ToJson(List<object> values)
    {
        var array = new JArray();
        // The match is on a boxed int exactly, so a long or short is refused even when its number
        // would fit, and so is null.
        foreach (var value in values)
            array.Add(value is int number ? number : throw new InvalidCastException("Expected an integer, got " + value?.GetType().Name));
        return array;
    }

    public static JValue ToJson(int value) => new(value);

    public static JValue ToJson(float value) => new(value);

    /// <summary>
    /// Enums are written as their number, not their name, so renumbering members changes the
    /// meaning of stored JSON.
    /// </summary>
    public static JValue ToJson(Enum value) => new(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public static int ToInt(JObject node, string name) => AsInt(node[name]);

    public static float ToFloat(JObject node, string name) => AsFloat(node[name]);

    /// <summary>
    /// The number is not checked against the enum's members: 99 gives a value without a name if no
    /// member has it. A missing node gives the value 0.
    /// </summary>
    public static T ToEnum<T>(JObject node, string name) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), AsInt(node[name]));

    /// <summary>
    /// Text counts as a number if it parses: "1e3" reads as 1000, while "1,5" fails the guard and
    /// falls through to the exception.
    /// </summary>
    internal static float AsFloat(JToken? node) => node switch
    {
        null => 0f,
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => 0f,
        JValue { Type: JTokenType.Integer or JTokenType.Float } value => Convert.ToSingle(value.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.String } value when float.TryParse((string)value.Value!, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw new InvalidCastException("Expected a number, got " + node.Type),
    };

    /// <summary>
    /// A JSON float is cut toward zero, so 2.9 gives 2 and -2.9 gives -2, but the text "2.9" is
    /// refused because it must parse as a whole number. An integer outside the int range raises
    /// OverflowException, not InvalidCastException.
    /// </summary>
    internal static int AsInt(JToken? node) => node switch
    {
        null => 0,
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => 0,
        JValue { Type: JTokenType.Integer } value => Convert.ToInt32(value.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Float } value => (int)Convert.ToDouble(value.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.String } value when int.TryParse((string)value.Value!, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw new InvalidCastException("Expected an integer, got " + node.Type),
    };

    /// <summary>
    /// Numbers are not read as flags, so 1 throws; text is matched without regard to case, so
    /// "TRUE" is true.
    /// </summary>
    internal static bool AsBool(JToken? node) => node switch
    {
        null => false,
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => false,
        JValue { Type: JTokenType.Boolean } value => (bool)value.Value!,
        JValue { Type: JTokenType.String } value when bool.TryParse((string)value.Value!, out var parsed) => parsed,
        _ => throw new InvalidCastException("Expected true or false, got " + node.Type),
    };

    /// <summary>
    /// Any single value is accepted: 5 gives "5" and true gives "True". Arrays and objects throw.
    /// </summary>
    internal static string AsString(JToken? node) => node switch
    {
        null => "",
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => "",
        JValue value => Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? "",
        _ => throw new InvalidCastException("Expected a text, got " + node.Type),
    };

    /// <summary>
    /// An existing array is returned itself, not copied, so the callers here only read it.
    /// </summary>
    private static JArray AsArray(JToken? node) => node switch
    {
        null => new JArray(),
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => new JArray(),
        JArray array => array,
        _ => throw new InvalidCastException("Expected an array, got " + node.Type),
    };

    /// <summary>
    /// Null past the end is what lets AsFloat supply 0 for a missing component.
    /// </summary>
    private static JToken? Element(JArray array, int index) => index < array.Count ? array[index] : null;
}
