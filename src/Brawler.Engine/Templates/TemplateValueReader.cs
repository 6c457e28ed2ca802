/*
 * Converts JSON tokens to .NET values by the type of the member that will hold them. ReadMembers
 * walks a JSON object, looks up each name among the target's authored members, and calls Read for
 * the value. Read tries null, then references, then the known types in turn, and ends with
 * ReadRecord, which calls ReadMembers again, so nesting has no fixed depth. Failures go to the
 * shared TemplateBuild and come back as null; since null can also be a valid value, ReadMembers
 * judges success by the problem count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Newtonsoft.Json.Linq;
using Brawler.Engine.Json;

namespace Brawler.Engine.Templates;

/// <summary>
/// Turns an authored JSON value into a value of a field's type: numbers, strings, booleans, enums (by name),
/// vectors, rotations, colours, curves, arrays and lists, nested records, and references: "$ref" to an object of the same
/// template, "$asset" to a designer asset, "$template" to another template. Problems are collected, not thrown.
/// </summary>
internal sealed class TemplateValueReader
{
    private readonly TemplateBuild _build;

    public TemplateValueReader(TemplateBuild build) => _build = build;

    public object? Read(JToken token, Type type, string path)
    {
        // Null fits reference types and Nullable<T>; for a plain value type such as int it is a
        // problem rather than a silent zero.
        if (token.Type == JTokenType.Null)
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null)
                return null;
            return Problem(path, "null is not a value of " + type.Name);
        }
        // Tried before the type is looked at, because a reference may fill fields of many types,
        // and a record field would otherwise read "$asset" as a member name.
        if (token is JObject reference && TryReadReference(reference, type, path, out var referenced))
            return referenced;

        // An int? is read as an int; the boxed int can be stored in the nullable member as it is.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return Read(token, underlying, path);
        if (type == typeof(string))
            return token.Type == JTokenType.String ? token.Value<string>() : Problem(path, "expected a string");
        if (type == typeof(bool))
            return token.Type == JTokenType.Boolean ? token.Value<bool>() : Problem(path, "expected true or false");
        if (type.IsEnum)
            return ReadEnum(token, type, path);
        if (IsNumber(type))
            return ReadNumber(token, type, path);
        if (type == typeof(Vector2))
            return ReadFloats(token, path, 2, 2, new[] { "x", "y" }) is { } v2 ? new Vector2(v2[0], v2[1]) : null;
        if (type == typeof(Vector3))
            return ReadFloats(token, path, 3, 3, new[] { "x", "y", "z" }) is { } v3 ? new Vector3(v3[0], v3[1], v3[2]) : null;
        if (type == typeof(Vector4))
            return ReadFloats(token, path, 4, 4, new[] { "x", "y", "z", "w" }) is { } v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : null;
        if (type == typeof(Quaternion))
            return ReadRotation(token, path);
        if (type == typeof(Color))
            return ReadColor(token, path);
        if (type == typeof(AnimationCurve))
            return ReadCurve(token, path);
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadArray(token, type.GetElementType()!, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(token, type, path);
        // Must come before ReadRecord, which would otherwise construct a loose engine object from
        // the JSON.
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Problem(path, type.Name + " is given as {\"$ref\": id} or {\"$template\": id}");
        // None of these can be created from a plain JSON object, so they stop here. A member
        // declared as an interface such as IList<int> ends here too; only List<T> itself is
        // handled above.
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type.IsAbstract)
            return Problem(path, "a value of " + type.Name + " cannot be authored");
        return ReadRecord(token, type, path);
    }

    /// <summary>Sets the members named in a JSON object on a target; a name the type does not have is a problem.</summary>
    public void ReadMembers(JObject values, object target, string path)
    {
        var members = AuthoredMember.Of(target.GetType());
        foreach (var property in values.Properties())
        {
            var memberPath = path + "." + property.Name;
            if (!members.TryGetValue(property.Name, out var member))
            {
                Problem(memberPath, "unknown field of " + target.GetType().Name);
                continue;
            }
            // On failure the member is not set and keeps the value its constructor gave it, while
            // the loop goes on to report the other members.
            var problemsBefore = _build.Problems.Count;
            var value = Read(property.Value, member.ValueType, memberPath);
            if (_build.Problems.Count == problemsBefore)
                member.Set(target, value);
        }
    }

    /// <summary>
    /// Returns true when the token has the form of a reference, even if it could not be resolved;
    /// value is then null and a problem is noted. False means the token should be read as an
    /// ordinary value.
    /// </summary>
    private bool TryReadReference(JObject token, Type type, string path, out object? value)
    {
        value = null;
        // A reference has exactly one key, so an object with "$ref" beside other keys is read as
        // an ordinary value.
        if (token.Count != 1)
            return false;
        var property = token.Properties().First();
        if (property.Name is not ("$ref" or "$asset" or "$template"))
            return false;
        if (property.Value.Type != JTokenType.String)
        {
            Problem(path, property.Name + " needs a text id");
            return true;
        }
        var id = property.Value.Value<string>()!;
        // The check above lets only three names through, so the last arm is "$asset".
        value = property.Name switch
        {
            "$ref" => _build.ResolveObject(id, type, path),
            "$template" => _build.ResolveTemplate(id, type, path),
            _ => _build.ResolveAsset(id, type, path),
        };
        return true;
    }

    private object? ReadEnum(JToken token, Type type, string path)
    {
        // A whole number is converted to the enum directly, without looking for a name.
        if (token.Type == JTokenType.Integer)
            return Enum.ToObject(type, token.Value<long>());
        if (token.Type != JTokenType.String)
            return Problem(path, "expected a name of " + type.Name);
        var text = token.Value<string>()!;
        // A list such as "Left, Right" is split and each name checked, exact in case, before
        // Enum.Parse combines the values with a bitwise or. The check turns a wrong name into a
        // problem where Parse would throw.
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!Enum.IsDefined(type, part))
                return Problem(path, "\"" + part + "\" is not a value of " + type.Name);
        }
        return Enum.Parse(type, text);
    }

    private object? ReadNumber(JToken token, Type type, string path)
    {
        // Whole-number types take only JSON integers, so 2.0 is refused for an int; float, double
        // and decimal take both, so 2 is fine for a float.
        var integral = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        if (token.Type != JTokenType.Integer && (integral || token.Type != JTokenType.Float))
            return Problem(path, integral ? "expected a whole number" : "expected a number");
        try
        {
            // Convert checks the range: 300 for a byte, or -1 for a uint, throws and is reported
            // below.
            return Convert.ChangeType(((JValue)token).Value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            return Problem(path, token + " is out of the range of " + type.Name);
        }
    }

    /// <summary>
    /// Reads numbers from a list or from an object with named parts. A list gives as many values as
    /// it has; an object always gives max values, with 0 for the names left out, so {"y": 2} for a
    /// Vector3 becomes 0, 2, 0.
    /// </summary>
    private float[]? ReadFloats(JToken token, string path, int min, int max, string[] names)
    {
        var values = new float[max];
        if (token is JArray array)
        {
            if (array.Count < min || array.Count > max)
                return Fail(path, "expected " + (min == max ? min.ToString(CultureInfo.InvariantCulture) : min + " to " + max) + " numbers");
            for (var i = 0; i < array.Count; i++)
            {
                if (array[i].Type is not (JTokenType.Integer or JTokenType.Float))
                    return Fail(path + "[" + i + "]", "expected a number");
                values[i] = array[i].Value<float>();
            }
            // Cut to the real count, because callers that accept 3 or 4 numbers choose by the
            // length.
            return array.Count == max ? values : values[..array.Count];
        }
        if (token is JObject obj)
        {
            foreach (var property in obj.Properties())
            {
                var index = Array.IndexOf(names, property.Name);
                if (index < 0)
                    return Fail(path + "." + property.Name, "unknown component; expected " + string.Join(", ", names));
                if (property.Value.Type is not (JTokenType.Integer or JTokenType.Float))
                    return Fail(path + "." + property.Name, "expected a number");
                values[index] = property.Value.Value<float>();
            }
            return values;
        }
        return Fail(path, "expected [" + string.Join(", ", names) + "]");
    }

    private object? ReadRotation(JToken token, string path)
    {
        // An object yields four values even without "w", so the test below looks for the key as
        // well as the length: {"y": 90} becomes Euler angles 0, 90, 0. Four numbers need not have
        // unit length, as they are normalized: [0, 0, 0, 2] becomes 0, 0, 0, 1.
        var values = ReadFloats(token, path, 3, 4, new[] { "x", "y", "z", "w" });
        if (values == null)
            return null;
        // Three numbers (or x, y, z without w) are Euler angles in degrees, four a quaternion.
        return values.Length == 3 || token is JObject obj && obj["w"] == null
            ? Rotations.Euler(values[0], values[1], values[2])
            : Quaternion.Normalize(new Quaternion(values[0], values[1], values[2], values[3]));
    }

    // A curve is its keys, each [time, value] or [time, value, inTangent, outTangent], as the curve converter reads them.
    private object? ReadCurve(JToken token, string path)
    {
        // The converter reports bad input by throwing, so its JSON exceptions are turned into a
        // problem here and the rest of the file is still read.
        try
        {
            return token.ToObject<AnimationCurve>(CurveReader);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            return Problem(path, exception.Message);
        }
    }

    /// <summary>
    /// Static, so the serializer with its resolver and converter is set up once and used by every
    /// reader.
    /// </summary>
    private static readonly Newtonsoft.Json.JsonSerializer CurveReader =
        Newtonsoft.Json.JsonSerializer.Create(new Newtonsoft.Json.JsonSerializerSettings
        {
            ContractResolver = ReflectionContractResolver.Shared,
            Converters = { new AnimationCurveJsonConverter() },
        });

    private object? ReadColor(JToken token, string path)
    {
        if (token.Type == JTokenType.String)
        {
            return Color.TryParseHex(token.Value<string>()!, out var color)
                ? color
                : Problem(path, "expected a colour as #RRGGBB or #RRGGBBAA");
        }
        var values = ReadFloats(token, path, 3, 4, new[] { "r", "g", "b", "a" });
        if (values == null)
            return null;
        // The key test is needed because an object without "a" still yields four values, and its
        // fourth, 0, would be taken as the alpha.
        return token is JObject obj && obj["a"] == null || values.Length == 3
            ? new Color(values[0], values[1], values[2])
            : new Color(values[0], values[1], values[2], values[3]);
    }

    private object? ReadArray(JToken token, Type element, string path)
    {
        if (token is not JArray items)
            return Problem(path, "expected a list");
        // Reading goes on after a bad item, so each one is reported with its index; its slot holds
        // the element type's default.
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Read(items[i], element, path + "[" + i + "]"), i);
        return array;
    }

    private object? ReadList(JToken token, Type listType, string path)
    {
        if (token is not JArray items)
            return Problem(path, "expected a list");
        var element = listType.GetGenericArguments()[0];
        // The argument is the capacity, so the list starts empty. It is filled through the
        // non-generic IList because the element type is known only at run time.
        var list = (IList)Activator.CreateInstance(listType, items.Count)!;
        for (var i = 0; i < items.Count; i++)
            list.Add(Read(items[i], element, path + "[" + i + "]"));
        return list;
    }

    private object? ReadRecord(JToken token, Type type, string path)
    {
        if (token is not JObject values)
            return Problem(path, "expected an object of " + type.Name);
        // A struct needs no declared constructor, since Activator can always give its default
        // value; a class must have a public one without parameters.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null)
            return Problem(path, type.Name + " has no parameterless constructor");
        // Held as object, so a struct stays in one box that is passed to ReadMembers and then
        // returned.
        var record = Activator.CreateInstance(type)!;
        ReadMembers(values, record, path);
        return record;
    }

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long) ||
        type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) ||
        type == typeof(ushort) || type == typeof(sbyte) || type == typeof(decimal);

    private object? Problem(string path, string message)
    {
        _build.AddProblem(path, message);
        return null;
    }

    /// <summary>
    /// Does the same as Problem, but typed so that ReadFloats can return its result directly.
    /// </summary>
    private float[]? Fail(string path, string message)
    {
        _build.AddProblem(path, message);
        return null;
    }
}
