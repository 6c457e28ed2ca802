/*
 * A string-backed character id compared ordinally, so "Hero" and "hero" differ; it also passes as
 * a UnitId without a cast.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class CharacterId : EntityId<string?>, IEquatable<CharacterId>
{
    public CharacterId(string? value) : base(value)
    {
    }

    public static explicit operator CharacterId(string? value) => new(value);

    public static implicit operator string?(CharacterId? id) => id?.Value;

    /// <summary>
    /// A null reference still yields a UnitId object, one whose Value is null.
    /// </summary>
    public static implicit operator UnitId(CharacterId? id) => new(id?.Value);

    /// <summary>
    /// Null equals an id holding null here, whereas Equals(null) is false.
    /// </summary>
    public static bool operator ==(CharacterId? a, CharacterId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(CharacterId? a, CharacterId? b) => !(a == b);

    public bool Equals(CharacterId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is CharacterId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
