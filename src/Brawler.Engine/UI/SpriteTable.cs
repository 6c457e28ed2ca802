using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.UI;

/// <summary>
/// The sprites the game ships: ids mapped to PNG files in the table's own folder. A sprite id reaches the disk only
/// through a row of this table, and a row names a plain file name, so no id or file can point outside the folder.
/// </summary>
public sealed class SpriteTable
{
    /// <summary>Where the shipped table lives in the content folder.</summary>
    public const string FILE = "sprites/sprites.json";

    private readonly Dictionary<string, SpriteTableEntry> _entries;

    private SpriteTable(string folder, Dictionary<string, SpriteTableEntry> entries)
    {
        Folder = folder;
        _entries = entries;
    }

    /// <summary>The folder the table's files are in.</summary>
    public string Folder { get; }

    public IReadOnlyCollection<SpriteTableEntry> Entries => _entries.Values;

    /// <summary>A table with no sprites, for when the shipped one cannot be read: every id then draws a placeholder.</summary>
    public static SpriteTable Empty(string folder) => new(folder, new Dictionary<string, SpriteTableEntry>(StringComparer.Ordinal));

    /// <summary>The table shipped in the content folder.</summary>
    public static SpriteTable LoadShipped() => Load(ContentRoot.File(FILE));

    /// <summary>Reads a table; rows with an unsafe id or file name, or a repeated id, are logged and left out.
    /// Throws <see cref="InvalidDataException"/> when the file is not a table at all.</summary>
    public static SpriteTable Load(string path)
    {
        JToken root;
        try
        {
            root = JToken.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The sprite table " + path + " is not valid JSON: " + e.Message, e);
        }
        if (root is not JObject table || table["Sprites"] is not JArray rows)
            throw new InvalidDataException("The sprite table " + path + " has no \"Sprites\" list");

        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var entries = new Dictionary<string, SpriteTableEntry>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var entry = ReadRow(rows[i], i, path);
            if (entry is null)
                continue;
            if (!entries.TryAdd(entry.Id, entry))
                Log.Error("The sprite table " + path + " lists \"" + entry.Id + "\" twice; keeping the first");
        }
        return new SpriteTable(folder, entries);
    }

    /// <summary>The row for a sprite id; null for a null, unsafe or unknown id.</summary>
    public SpriteTableEntry? Get(string? id) =>
        id is not null && _entries.TryGetValue(id, out var entry) ? entry : null;

    /// <summary>The row for a sprite id, reporting an id the table lacks to the missing-asset log (once per id).</summary>
    public SpriteTableEntry? Find(string id, MissingAssetLog missing)
    {
        var entry = Get(id);
        if (entry is null)
            missing.Report("Sprite", id);
        return entry;
    }

    /// <summary>The full path of a row's file.</summary>
    public string PathOf(SpriteTableEntry entry) => Path.Combine(Folder, entry.File);

    /// <summary>
    /// An id is one or more names of letters, digits, '_', '-' and '.' joined by single '/', as in "icons/cash";
    /// no '\', ':', "..", empty part or leading or trailing '/'.
    /// </summary>
    public static bool IsSafeId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains("..", StringComparison.Ordinal))
            return false;
        var partLength = 0;
        foreach (var c in id)
        {
            if (c == '/')
            {
                if (partLength == 0)
                    return false;
                partLength = 0;
                continue;
            }
            if (!IsNameChar(c))
                return false;
            partLength++;
        }
        return partLength > 0;
    }

    /// <summary>A file name is a plain name in the table's folder ending in ".png": no '/', '\', ':' or "..".</summary>
    public static bool IsPlainFileName(string? file)
    {
        if (string.IsNullOrEmpty(file) || file.Contains("..", StringComparison.Ordinal) || file[0] == '.'
            || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return false;
        foreach (var c in file)
            if (!IsNameChar(c))
                return false;
        return true;
    }

    private static bool IsNameChar(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';

    private static SpriteTableEntry? ReadRow(JToken row, int index, string path)
    {
        var where = "The sprite table " + path + " row " + index.ToString(CultureInfo.InvariantCulture);
        if (row is not JObject item)
        {
            Log.Error(where + " is not an object");
            return null;
        }
        var id = item.Value<string>("Id");
        if (!IsSafeId(id))
        {
            Log.Error(where + " has an unusable id \"" + id + "\"");
            return null;
        }
        var file = item.Value<string>("File");
        if (!IsPlainFileName(file))
        {
            Log.Error(where + " (\"" + id + "\") names \"" + file + "\", which is not a plain PNG file name");
            return null;
        }
        var size = new Vector2(Number(item, "Width"), Number(item, "Height"));
        var border = Vector4.Zero;
        if (item["Border"] is JObject b)
            border = new Vector4(Number(b, "Left"), Number(b, "Bottom"), Number(b, "Right"), Number(b, "Top"));
        if (size.X < 0f || size.Y < 0f || border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f)
        {
            Log.Error(where + " (\"" + id + "\") has a negative size or border");
            return null;
        }
        return new SpriteTableEntry(id!, file!, size, border);
    }

    private static float Number(JObject item, string name) =>
        item[name] is { Type: JTokenType.Integer or JTokenType.Float } token ? token.Value<float>() : 0f;
}
