using System.Globalization;
using System.Numerics;
using System.Reflection;
using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Utility.Services;

/// <summary>
/// Base of settings records whose public fields of the seven supported kinds (float, int, text, bool, 2D and 3D
/// vectors, list of ints) become keys of a JSON object named like the fields.
/// </summary>
public abstract class AbstractCloudSettings : ICloudSettings
{
    public const string PARSE_ERROR_FORMAT = "Error while parse remote data in {0} {1}";

    [JsonIgnore]
    public abstract JObject Node { get; set; }

    public void ParseData(string data)
    {
        JObject node;
        try
        {
            node = JToken.Parse(data) as JObject ?? new JObject();
        }
        catch (JsonReaderException exception)
        {
            // Unreadable text changes nothing: a half-read tree would zero the fields it lacks.
            LogParseError(this, exception);
            return;
        }
        try
        {
            Node = node;
        }
        catch (InvalidCastException exception)
        {
            LogParseError(this, exception);
        }
    }

    public virtual string GetSettings() => Node.ToString(Formatting.None);

    /// <summary>A new JSON object of every supported public field of the object, in field order.</summary>
    public static JObject GetSettingsNode(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var node = new JObject();
        foreach (var field in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
        {
            if (!IsSupported(field.FieldType))
                continue;
            node[field.Name] = ToNode(field.FieldType, field.GetValue(obj));
        }
        return node;
    }

    /// <summary>Loads every supported public field from the node; a missing key sets the field's empty value.</summary>
    public static void SetSettingsNode(object obj, JObject node)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(node);
        foreach (var field in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
        {
            if (field.IsLiteral || field.IsInitOnly || !IsSupported(field.FieldType))
                continue;
            field.SetValue(field.IsStatic ? null : obj, FromNode(field.FieldType, node[field.Name]));
        }
    }

    internal static void LogParseError(object record, Exception exception) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, PARSE_ERROR_FORMAT, record.GetType().Name, exception));

    private static bool IsSupported(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(string) || type == typeof(bool) ||
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(List<int>);

    private static JToken ToNode(Type type, object? value)
    {
        if (type == typeof(float))
            return JsonNodeUtility.ToJson((float)value!);
        if (type == typeof(int))
            return JsonNodeUtility.ToJson((int)value!);
        if (type == typeof(string))
            return new JValue((string?)value ?? "");
        if (type == typeof(bool))
            return new JValue((bool)value!);
        if (type == typeof(Vector2))
            return JsonNodeUtility.ToJson((Vector2)value!);
        if (type == typeof(Vector3))
            return JsonNodeUtility.ToJson((Vector3)value!);
        return JsonNodeUtility.ToJson((List<int>?)value ?? new List<int>());
    }

    private static object FromNode(Type type, JToken? node)
    {
        if (type == typeof(float))
            return JsonNodeUtility.AsFloat(node);
        if (type == typeof(int))
            return JsonNodeUtility.AsInt(node);
        if (type == typeof(string))
            return JsonNodeUtility.AsString(node);
        if (type == typeof(bool))
            return JsonNodeUtility.AsBool(node);
        if (type == typeof(Vector2))
            return JsonNodeUtility.ToVector2(node);
        if (type == typeof(Vector3))
            return JsonNodeUtility.ToVector3(node);
        return JsonNodeUtility.ToList(node);
    }
}
