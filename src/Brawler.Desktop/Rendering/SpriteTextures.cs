using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>The UI's sprite textures: the table is read once, each texture is loaded on its first use and kept until
/// Dispose. An id the table lacks, or a file that will not load, resolves to a magenta and black checker, reported once.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private const string SPRITE = "Sprite";
    private const string TEXTURE = "Texture";

    private readonly SpriteTable _table;
    private readonly MissingAssetLog _missing;
    // Keyed by id; a failed id is kept too, so it is looked up and reported only once.
    private readonly Dictionary<string, Slot> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> _textures = new(StringComparer.Ordinal);
    private Texture2D _placeholder;
    private bool _disposed;

    public SpriteTextures(SpriteTable table, MissingAssetLog missing)
    {
        _table = table;
        _missing = missing;
        var checker = Raylib.GenImageChecked(16, 16, 4, 4, new Color(255, 0, 255, 255), new Color(0, 0, 0, 255));
        _placeholder = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
    }

    /// <summary>The shipped table; an unreadable one is logged and leaves every sprite a placeholder.</summary>
    public static SpriteTextures LoadShipped(MissingAssetLog missing)
    {
        SpriteTable table;
        try
        {
            table = SpriteTable.LoadShipped();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("The sprite table could not be read, sprites draw as placeholders: " + e.Message);
            table = SpriteTable.Empty(Brawler.Engine.Core.ContentRoot.File("sprites"));
        }
        return new SpriteTextures(table, missing);
    }

    /// <summary>The texture drawn for a placeholder.</summary>
    public Texture2D Placeholder => _placeholder;

    /// <summary>The texture of a sprite id; false with the placeholder when it has none.</summary>
    public bool TryGetSprite(string id, out Texture2D texture, out SpriteTableEntry? entry) =>
        TryGet(_sprites, SPRITE, id, out texture, out entry);

    /// <summary>The texture of a raw image's texture id, which names a sprite of the table; false with the placeholder when it has none.</summary>
    public bool TryGetTexture(string id, out Texture2D texture) => TryGet(_textures, TEXTURE, id, out texture, out _);

    private bool TryGet(Dictionary<string, Slot> slots, string kind, string id, out Texture2D texture, out SpriteTableEntry? entry)
    {
        if (!slots.TryGetValue(id, out var slot))
        {
            slot = Load(kind, id);
            slots[id] = slot;
        }
        entry = slot.Entry;
        texture = slot.Loaded ? slot.Texture : _placeholder;
        return slot.Loaded;
    }

    private Slot Load(string kind, string id)
    {
        // A texture id shares the sprite's texture when the sprite is already loaded.
        if (kind == TEXTURE && _sprites.TryGetValue(id, out var shared) && shared.Loaded)
            return shared with { Owned = false };
        var entry = _table.Get(id);
        if (entry is null)
        {
            _missing.Report(kind, id);
            return default;
        }
        var path = _table.PathOf(entry);
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Error(kind + " \"" + id + "\" could not be loaded from " + path);
            _missing.Report(kind, id);
            return new Slot(default, entry, false, false);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Slot(texture, entry, true, true);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Unload(_sprites);
        Unload(_textures);
        Raylib.UnloadTexture(_placeholder);
        _placeholder = default;
    }

    private static void Unload(Dictionary<string, Slot> slots)
    {
        foreach (var slot in slots.Values)
            if (slot.Loaded && slot.Owned)
                Raylib.UnloadTexture(slot.Texture);
        slots.Clear();
    }

    private readonly record struct Slot(Texture2D Texture, SpriteTableEntry? Entry, bool Loaded, bool Owned);
}
