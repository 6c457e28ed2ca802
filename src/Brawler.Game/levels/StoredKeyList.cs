using Brawler.Engine.Preferences;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Levels;

/// <summary>
/// A list of unit keys kept as a JSON array of strings in one enciphered preferences entry. It is read anew on
/// every access, so every reader sees the store as it is now.
/// </summary>
internal static class StoredKeyList
{
    /// <summary>A missing entry, an empty text or a text that is no array of strings reads as an empty list.</summary>
    public static List<string> Read(string key)
    {
        var keys = new List<string>();
        var text = PlayerPrefs.Current.GetEncryptedString(key, "");
        if (string.IsNullOrEmpty(text))
            return keys;
        JToken parsed;
        try
        {
            parsed = JToken.Parse(text);
        }
        catch (JsonReaderException)
        {
            // An unreadable list starts over empty; the next draw writes a fresh one.
            return keys;
        }
        if (parsed is not JArray array)
            return keys;
        foreach (var element in array)
        {
            if (element.Type == JTokenType.String)
                keys.Add((string)element!);
        }
        return keys;
    }

    public static void Write(string key, List<string> keys)
    {
        var array = new JArray();
        foreach (var entry in keys)
            array.Add(entry);
        PlayerPrefs.Current.SetEncryptedString(key, array.ToString(Formatting.None));
    }
}
