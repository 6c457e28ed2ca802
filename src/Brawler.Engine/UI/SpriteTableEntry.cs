using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>One row of the sprite table: an id, the PNG file beside the table, the picture's size and its nine-slice border.</summary>
public sealed class SpriteTableEntry
{
    public SpriteTableEntry(string id, string file, Vector2 size, Vector4 border)
    {
        Id = id;
        File = file;
        Size = size;
        Border = border;
        Sprite = new Sprite(id, size, border);
    }

    public string Id { get; }

    /// <summary>A plain file name in the table's folder.</summary>
    public string File { get; }

    /// <summary>The picture's size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The edges kept unstretched when sliced, in pixels: left, bottom, right, top; zero when the sprite has none.</summary>
    public Vector4 Border { get; }

    /// <summary>The sprite for images, carrying the size and border.</summary>
    public Sprite Sprite { get; }
}
