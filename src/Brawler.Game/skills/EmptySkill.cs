/*
 * Stands in for a missing skill, so callers can use the result without a null check: its status is
 * constant, its priorities are zero, and using or interrupting it has no effect.
 */
using System.Numerics;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills;

/// <summary>The skill returned when none is found: failed, never available, doing nothing.</summary>
public sealed class EmptySkill : IActiveSkill
{
    public const string IDENTIFIER = "Empty skill";

    public SkillStatus Status => SkillStatus.Failed;

    /// <summary>
    /// The status never changes, so handlers are dropped rather than stored.
    /// </summary>
    public event Action<SkillStatus>? setStatusAction
    {
        add { }
        remove { }
    }

    public int UsePriority => 0;

    public int BreakPriority => 0;

    public bool IsAvailable => false;

    public Vector2 UsageRange => Vector2.Zero;

    public bool IsRange => false;

    public SkillType Type => 0;

    public string Family => string.Empty;

    public void Use()
    {
    }

    public void Interrupt()
    {
    }

    public bool TryInterrupt(int priority) => false;

    /// <summary>
    /// Returns a new record from the base one, without stamping a unit, priority or skill on it.
    /// </summary>
    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage);

    public override string ToString() => IDENTIFIER;
}
