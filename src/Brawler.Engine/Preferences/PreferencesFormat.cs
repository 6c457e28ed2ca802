/*
 * Converts the whole set of entries to UTF-8 JSON and back. Write emits the format number and then
 * the entries, choosing each value's JSON form by its kind; Read checks the encoding, the syntax
 * and the format number before it hands each property to ReadEntry. Malformed input surfaces as
 * InvalidDataException, which JsonFilePreferences treats as a corrupt file. Sealed values pass
 * through as plain text, since nothing here deciphers them.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The preferences file: {"format":1,"entries":{key:{"kind":..,"value":..}}}, numbers and dates in the invariant culture.
/// Reading is strict: anything unexpected makes the whole file unreadable rather than half loaded.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>
    /// The highest format Read parses. JsonFilePreferences compares the number read with it to tell
    /// a newer file from a damaged one.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// These names are stored in the file and also bound into sealed values by PreferencesCipher.
    /// Changing one makes existing files unreadable and existing sealed entries impossible to open,
    /// and ReadEntry must list the same names.
    /// </summary>
    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        PreferenceKind.String => "string",
        PreferenceKind.Bool => "bool",
        PreferenceKind.Date => "date",
        PreferenceKind.EncryptedInt => "encryptedInt",
        PreferenceKind.EncryptedFloat => "encryptedFloat",
        PreferenceKind.EncryptedString => "encryptedString",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// JsonFilePreferences asks this to decide whether a loaded file needs its key, so a new
    /// enciphered kind has to be added here too.
    /// </summary>
    public static bool IsSealed(PreferenceKind kind) =>
        kind is PreferenceKind.EncryptedInt or PreferenceKind.EncryptedFloat or PreferenceKind.EncryptedString;

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Culture = CultureInfo.InvariantCulture })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("format");
            writer.WriteValue(Version);
            writer.WritePropertyName("entries");
            writer.WriteStartObject();
            // Ordinal order makes the output independent of the dictionary's own order: the same
            // entries give the same bytes.
            foreach (var (key, entry) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                writer.WriteStartObject();
                writer.WritePropertyName("kind");
                writer.WriteValue(KindName(entry.Kind));
                writer.WritePropertyName("value");
                WriteValue(writer, entry);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // The writer is closed by now, so the text is complete; GetBytes adds no byte-order mark.
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Reads a whole file; throws <see cref="InvalidDataException"/> when it is not a complete document of a known version.</summary>
    public static Dictionary<string, PreferenceEntry> Read(byte[] bytes, out int version)
    {
        JObject root;
        try
        {
            // The second argument makes invalid UTF-8 throw instead of turning into replacement
            // characters, which would silently alter keys or values.
            using var reader = new JsonTextReader(new StringReader(new UTF8Encoding(false, true).GetString(WithoutByteOrderMark(bytes))))
            {
                // Without this, a string that looks like a date would become a date token and fail
                // the string checks in ReadEntry.
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                Culture = CultureInfo.InvariantCulture,
            };
            root = JObject.Load(reader);
            // Load stops at the closing brace of the root object, so one more read is needed to
            // notice anything that follows it.
            if (reader.Read())
                throw new InvalidDataException("Text after the end of the document.");
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        // An integer too large for long does not match the pattern, and the range test keeps the
        // cast below from wrapping. A value such as 1.0 is a float token and is refused.
        if (root["format"] is not JValue { Type: JTokenType.Integer, Value: long format } || format is < int.MinValue or > int.MaxValue)
            throw new InvalidDataException("No format version.");
        version = (int)format;
        // Returns before looking at the entries, whose layout in a later format is unknown; the
        // caller must check version before it trusts the empty result.
        if (version > Version)
            return new Dictionary<string, PreferenceEntry>();
        if (version < 1)
            throw new InvalidDataException("Unknown format version " + version.ToString(CultureInfo.InvariantCulture) + ".");
        if (root["entries"] is not JObject entriesObject)
            throw new InvalidDataException("No entries.");

        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        // One bad entry throws and so fails the whole read.
        foreach (var property in entriesObject.Properties())
            entries[property.Name] = ReadEntry(property.Name, property.Value);
        return entries;
    }

    // Editors on some systems start a UTF-8 file with a byte-order mark; it is not part of the document.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes;

    private static void WriteValue(JsonWriter writer, in PreferenceEntry entry)
    {
        switch (entry.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteValue(entry.Int);
                break;
            case PreferenceKind.Float:
                // JSON has no number for NaN or the infinities, so they are written as strings
                // such as "NaN", which ReadFloat parses back.
                if (float.IsFinite(entry.Float))
                    writer.WriteValue(entry.Float);
                else
                    writer.WriteValue(entry.Float.ToString("R", CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.Bool:
                writer.WriteValue(entry.Int != 0);
                break;
            case PreferenceKind.Date:
                // The "O" form keeps every tick and the DateTime's Kind; ReadEntry parses it with
                // the same format and RoundtripKind.
                writer.WriteValue(entry.Date.ToString("O", CultureInfo.InvariantCulture));
                break;
            default:
                // Covers strings and the enciphered kinds. Text must not be null here: it would be
                // written as a JSON null, which ReadEntry rejects.
                writer.WriteValue(entry.Text);
                break;
        }
    }

    private static PreferenceEntry ReadEntry(string key, JToken token)
    {
        // A missing field gives null and a nested object or array is not a JValue, so both fail
        // this test.
        if (token is not JObject entry || entry["kind"] is not JValue { Type: JTokenType.String } kindToken || entry["value"] is not JValue value)
            throw new InvalidDataException("Entry '" + key + "' is not a kind and a value.");
        var kindName = kindToken.Value<string>();
        try
        {
            // A name whose value has the wrong JSON type falls through to the last arm, just like
            // an unknown name. For "int", 3000000000 fits a long but overflows the checked cast,
            // and the catch below reports it as malformed.
            return kindName switch
            {
                "int" when value.Value is long number => PreferenceEntry.OfInt(checked((int)number)),
                "float" => PreferenceEntry.OfFloat(ReadFloat(value)),
                "string" when value.Type == JTokenType.String => PreferenceEntry.OfString(value.Value<string>()!),
                "bool" when value.Type == JTokenType.Boolean => PreferenceEntry.OfBool(value.Value<bool>()),
                "date" when value.Type == JTokenType.String => PreferenceEntry.OfDate(
                    DateTime.ParseExact(value.Value<string>()!, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)),
                "encryptedInt" when value.Type == JTokenType.String => PreferenceEntry.Sealed(PreferenceKind.EncryptedInt, value.Value<string>()!),
                "encryptedFloat" when value.Type == JTokenType.String => PreferenceEntry.Sealed(PreferenceKind.EncryptedFloat, value.Value<string>()!),
                "encryptedString" when value.Type == JTokenType.String => PreferenceEntry.Sealed(PreferenceKind.EncryptedString, value.Value<string>()!),
                _ => throw new InvalidDataException("Entry '" + key + "' has kind '" + kindName + "' with a value of type " + value.Type + "."),
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            throw new InvalidDataException("Entry '" + key + "' has a malformed value.", e);
        }
    }

    /// <summary>
    /// Whole numbers are accepted as well, so a 3 typed without a decimal point still loads as a
    /// float.
    /// </summary>
    private static float ReadFloat(JValue value) => value.Type switch
    {
        JTokenType.Float or JTokenType.Integer => (float)value.Value<double>(),
        JTokenType.String => float.Parse(value.Value<string>()!, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new FormatException("Not a number."),
    };
}
