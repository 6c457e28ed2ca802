using System.Numerics;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills;

/// <summary>What the fight reads and asks of an active skill.</summary>
public interface IActiveSkill
{
    SkillStatus Status { get; }

    event Action<SkillStatus>? setStatusAction;

    int UsePriority { get; }

    int BreakPriority { get; }

    bool IsAvailable { get; }

    Vector2 UsageRange { get; }

    bool IsRange { get; }

    SkillType Type { get; }

    string Family { get; }

    void Use();

    void Interrupt();

    /// <summary>False when the priority is below the break priority; otherwise interrupts the skill.</summary>
    bool TryInterrupt(int priority);

    /// <summary>A copy of the record stamped with this skill's unit, break priority, type and itself.</summary>
    DamageObject ConstructDamage(DamageObject baseDamage);
}
