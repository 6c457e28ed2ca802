/*
 * A string-backed sprite asset id that turns into plain text implicitly but is made from text only
 * by a cast or the constructor.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class SpriteAssetId : EntityId<string?>, IEquatable<SpriteAssetId>
{
    public SpriteAssetId(string? value) : base(value)
    {
    }

    public static explicit operator SpriteAssetId(string? value) => new(value);

    /// <summary>
    /// A null id gives null text instead of throwing.
    /// </summary>
    public static implicit operator string?(SpriteAssetId? id) => id?.Value;

    public static bool operator ==(SpriteAssetId? a, SpriteAssetId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(SpriteAssetId? a, SpriteAssetId? b) => !(a == b);

    public bool Equals(SpriteAssetId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SpriteAssetId other && Equals(other);

    /// <summary>
    /// Must agree with Equals: ids with the same text share one hash.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();
}
