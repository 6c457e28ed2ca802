/*
 * A string-backed content pack id with value equality, so two separate objects made from the same
 * text are equal and find the same dictionary entry.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class ContentPackId : EntityId<string?>, IEquatable<ContentPackId>
{
    public ContentPackId(string? value) : base(value)
    {
    }

    public static explicit operator ContentPackId(string? value) => new(value);

    public static implicit operator string?(ContentPackId? id) => id?.Value;

    public static bool operator ==(ContentPackId? a, ContentPackId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(ContentPackId? a, ContentPackId? b) => !(a == b);

    public bool Equals(ContentPackId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ContentPackId other && Equals(other);

    /// <summary>
    /// Hashes Value, in step with Equals; an id holding null hashes to 0.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();
}
