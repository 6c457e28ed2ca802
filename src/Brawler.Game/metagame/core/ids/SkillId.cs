/*
 * A string-backed skill id, compared by ordinal text; the skill contents match on it through the
 * == operator.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class SkillId : EntityId<string?>, IEquatable<SkillId>
{
    public SkillId(string? value) : base(value)
    {
    }

    public static explicit operator SkillId(string? value) => new(value);

    public static implicit operator string?(SkillId? id) => id?.Value;

    /// <summary>
    /// Works on null operands: null against an id with text is false, null against an id holding
    /// null is true.
    /// </summary>
    public static bool operator ==(SkillId? a, SkillId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(SkillId? a, SkillId? b) => !(a == b);

    public bool Equals(SkillId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SkillId other && Equals(other);

    public override int GetHashCode() => base.GetHashCode();
}
