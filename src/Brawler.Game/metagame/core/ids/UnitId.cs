/*
 * A string-backed unit id; a CharacterId converts to it implicitly, while the way back needs a
 * cast.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class UnitId : EntityId<string?>, IEquatable<UnitId>
{
    public UnitId(string? value) : base(value)
    {
    }

    public static explicit operator UnitId(string? value) => new(value);

    public static implicit operator string?(UnitId? id) => id?.Value;

    /// <summary>
    /// Only rewraps the text, with no check that it names a character; a null unit id gives a
    /// CharacterId holding null.
    /// </summary>
    public static explicit operator CharacterId(UnitId? id) => new(id?.Value);

    public static bool operator ==(UnitId? a, UnitId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(UnitId? a, UnitId? b) => !(a == b);

    public bool Equals(UnitId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is UnitId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
