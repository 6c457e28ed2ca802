/*
 * Reflects once over the holder's public instance fields to build a table of field types and
 * remote keys, which Name and Type then scan in opposite directions. Only declared field types
 * count, not the values held.
 */
using System.Reflection;

namespace Brawler.Game.Utility.Services;

/// <summary>Remote keys of settings record types: "v3_" and the name of the holder's first field of that type.</summary>
public sealed class FieldNameConverter
{
    public const string PrefixName = "v3_";

    private const string NONE = "none";

    private readonly List<KeyValuePair<Type, string>> _keys = new();

    public FieldNameConverter(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A later field of an already listed type is skipped, so its name never becomes a key.
            if (IndexOf(field.FieldType) < 0)
                _keys.Add(new KeyValuePair<Type, string>(field.FieldType, PrefixName + field.Name));
        }
    }

    public string Name(Type type)
    {
        var index = IndexOf(type);
        // Unlisted types share this one unprefixed key, and CloudRemoteDataProvider keeps only the
        // first record for a key.
        return index < 0 ? NONE : _keys[index].Value;
    }

    public Type Type(string key)
    {
        foreach (var pair in _keys)
        {
            if (string.Equals(pair.Value, key, StringComparison.Ordinal))
                return pair.Key;
        }
        return typeof(object);
    }

    private int IndexOf(Type type)
    {
        for (var i = 0; i < _keys.Count; i++)
        {
            if (_keys[i].Key == type)
                return i;
        }
        return -1;
    }
}
