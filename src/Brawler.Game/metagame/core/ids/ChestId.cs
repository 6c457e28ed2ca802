/*
 * A string-backed chest id: making one from text takes a cast, reading the text back does not, and
 * comparison is ordinal.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class ChestId : EntityId<string?>, IEquatable<ChestId>
{
    public ChestId(string? value) : base(value)
    {
    }

    public static explicit operator ChestId(string? value) => new(value);

    public static implicit operator string?(ChestId? id) => id?.Value;

    /// <summary>
    /// Compares the values, so a null reference equals an id that holds null; Equals returns false
    /// for a null reference.
    /// </summary>
    public static bool operator ==(ChestId? a, ChestId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(ChestId? a, ChestId? b) => !(a == b);

    public bool Equals(ChestId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ChestId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
