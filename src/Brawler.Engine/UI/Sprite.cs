using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>A picture named by its id; the renderer looks the id up, and draws a placeholder for an id it does not know.</summary>
public sealed class Sprite : IEquatable<Sprite>
{
    public Sprite(string id, Vector2 size = default, Vector4 border = default)
    {
        Id = id;
        Size = size;
        Border = border;
    }

    /// <summary>The id the renderer resolves, e.g. "icons/cash".</summary>
    public string Id { get; }

    /// <summary>The picture's own size in canvas units, used for native-size layout; zero when unknown.</summary>
    public Vector2 Size { get; }

    /// <summary>The edges a sliced image keeps unstretched, in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool Equals(Sprite? other) => other is not null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Sprite other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Id);

    public override string ToString() => Id;
}
